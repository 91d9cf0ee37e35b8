using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>Spawns a skill aimed at the enemy; kept for scene bindings.</summary>
public sealed class CharacterSkillsController : Component
{
    public void SpawnSkill(string skillKeyCode) => FindObjectOfType<SkillsDataBox>()?.SpawnSkill(skillKeyCode, SkillTargets.Enemy);
}

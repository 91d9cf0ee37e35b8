namespace Swordfall.Game.Core;

/// <summary>
/// What the skill catalogue reads from a player skill's template and sets on a new instance; the
/// battle's falling object implements it, so the catalogue needs nothing from the battle.
/// </summary>
public interface IFallingSkill
{
    int skillManaCost { get; }
    float skillReloadTime { get; }

    /// <summary><see cref="SkillTargets.Enemy"/> or <see cref="SkillTargets.Player"/>.</summary>
    string whoToDamage { get; set; }
}

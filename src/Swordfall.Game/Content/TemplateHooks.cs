using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>
/// Lets other subsystems add their components to every template as it is built (the battle adds
/// fighter, health and skill behaviour), so the models and records stay in one place.
/// </summary>
public sealed class TemplateHooks
{
    public Action<GameObject, HeroRecord>? Hero { get; init; }
    public Action<GameObject, EnemyRecord>? Enemy { get; init; }
    public Action<GameObject, SwordRecord>? Sword { get; init; }
    /// <summary>Also gets the template of the skill's impact effect.</summary>
    public Action<GameObject, SkillRecord, Template>? Skill { get; init; }
    public Action<GameObject, EnemySkillRecord>? EnemySkill { get; init; }
}

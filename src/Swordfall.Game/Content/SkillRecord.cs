using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>A player skill: identity, place in the skill tree, battle values, falling object and impact.</summary>
public sealed record SkillRecord
{
    public required string KeyCode { get; init; }
    public required string Rarity { get; init; }
    public required Color4 SkillColor { get; init; }
    public required Color4 RarityColor { get; init; }

    /// <summary>The skill that must be opened first; null for a root of the tree.</summary>
    public string? TreeParent { get; init; }

    public required int SkillManaCost { get; init; }
    public required float SkillReloadTime { get; init; }
    public required int SkillDamageLevel { get; init; }
    public required float SkillDelayToDamage { get; init; }
    public required ObjectLook Look { get; init; }
    public required ImpactLook Impact { get; init; }
}

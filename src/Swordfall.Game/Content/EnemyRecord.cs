/*
 * Carries one enemy's values as an immutable record that EnemyParser fills and GameContent indexes
 * by KeyCode. The record checks nothing itself, so the ranges hold only for enemies built by the
 * parser.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>An enemy: identity, role, battle values, skill bursts and look.</summary>
public sealed record EnemyRecord
{
    public required string KeyCode { get; init; }
    public required string Rarity { get; init; }
    public required Color4 RarityColor { get; init; }
    public required Color4 IconColor { get; init; }
    /// <summary>
    /// EnemyParser does not set the three price values, so a parsed enemy keeps "coins", 0 and 0.
    /// </summary>
    public string PriceType { get; init; } = "coins";
    public int DefaultPriceAmount { get; init; }
    public float PriceCoef { get; init; }

    /// <summary>"grunt", "skirmisher", "caster", "brute", "elite" or "boss"; values are balanced by it.</summary>
    public required string Role { get; init; }
    /// <summary>
    /// Follows the role alone, by exact text; the "boss" difficulty of a campaign slot plays no
    /// part.
    /// </summary>
    public bool IsBoss => Role == "boss";

    public required float MoveSpeed { get; init; }
    public required int Health { get; init; }
    public required int DefaultAttackDamage { get; init; }
    public required float DefaultAttackDistance { get; init; }
    public required float EnemyReloadTime { get; init; }
    public required float SkillActionTime { get; init; }
    public required float RunActionTime { get; init; }
    public required float AttackActionTime { get; init; }
    /// <summary>
    /// The parser keeps this at or below AttackActionTime.
    /// </summary>
    public required float AttackTimeToDamage { get; init; }

    public required SkillBurst CircleSkills { get; init; }
    public required SkillBurst BulletSkills { get; init; }
    public required SkillBurst FallingSkills { get; init; }

    public required FighterLook Look { get; init; }
}

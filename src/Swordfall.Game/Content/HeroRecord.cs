/*
 * Carries one hero's values as an immutable record that HeroParser fills and GameContent indexes
 * by KeyCode. Nearly every value is required, so a new property of that kind must also be set in
 * the parser or the code will not compile.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>A hero: identity (shop price, colours), battle values and look.</summary>
public sealed record HeroRecord
{
    public required string KeyCode { get; init; }
    public required string Rarity { get; init; }
    public required Color4 RarityColor { get; init; }
    public required Color4 IconColor { get; init; }
    public required string PriceType { get; init; }
    /// <summary>
    /// May be 0 in the content; the parser refuses only amounts outside 0 to 1,000,000.
    /// </summary>
    public required int DefaultPriceAmount { get; init; }
    public required float PriceCoef { get; init; }

    public required float MoveSpeed { get; init; }
    public required float RotationSpeed { get; init; }
    public required float FastMoveForce { get; init; }
    public required float FastMoveDuration { get; init; }
    public required int SwordDamage { get; init; }
    public required float SwordAttackDuration { get; init; }
    /// <summary>
    /// The parser holds this between 0 and SwordAttackDuration.
    /// </summary>
    public required float SwordAttackPointDuration { get; init; }
    public required float SkillAttackDuration { get; init; }
    public required float SkillDamageDuration { get; init; }
    public required int Health { get; init; }
    public required int Mana { get; init; }
    public required float ManaPerSecond { get; init; }

    public required FighterLook Look { get; init; }
}

/*
 * Carries one sword's values, as SwordParser builds them; every property is required and
 * init-only, so a new one breaks each initializer that leaves it out.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>A sword: identity, damage boost, upgrade price and look.</summary>
public sealed record SwordRecord
{
    public required string KeyCode { get; init; }
    public required string Rarity { get; init; }
    public required Color4 RarityColor { get; init; }
    public required Color4 IconColor { get; init; }
    /// <summary>
    /// SwordParser reads this with the limits 0 and 1000.
    /// </summary>
    public required int DamageBoostCoef { get; init; }
    public required string PriceType { get; init; }
    public required int DefaultPriceAmount { get; init; }
    public required float PriceCoef { get; init; }
    public required SwordLook Look { get; init; }
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>One kind of case: its colour and what it may hold, as the designers set it in cases.json.</summary>
public sealed class CaseRecord
{
    public required string KeyCode { get; init; }
    public required Color4 Color { get; init; }
    public required CurrencyDrop Coins { get; init; }
    public required CurrencyDrop Gems { get; init; }
    public required CurrencyDrop Books { get; init; }
    public required ItemDrop Sword { get; init; }
    public required ItemDrop Character { get; init; }
}

/// <summary>A currency a case may hold: a chance value (c gives c + 1 in 100) and an amount from Min up to, not including, Max.</summary>
public sealed record CurrencyDrop(int Chance, int Min, int Max);

/// <summary>A sword or hero card a case may hold: the chance value and a ticket weight per rarity.</summary>
public sealed record ItemDrop(int Chance, int Legendary, int Epic, int Rare, int Common)
{
    public int WeightOf(string rarity) => rarity switch
    {
        Content.Rarity.Legendary => Legendary,
        Content.Rarity.Epic => Epic,
        Content.Rarity.Rare => Rare,
        Content.Rarity.Common => Common,
        _ => 0,
    };
}

using Swordfall.Engine.Core;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Cases;

/// <summary>The draws of a case: a roll against a chance value, an amount, and the ticket draw of a sword or a hero card.</summary>
public static class CaseDraw
{
    /// <summary>Chance values above this ask for the guaranteed draw, where a rarity with nothing left takes no tickets.</summary>
    public const int GuaranteedAbove = 99;

    /// <summary>The order tickets are laid out in; it only matters to a seeded draw.</summary>
    public static readonly IReadOnlyList<string> TicketOrder = new[] { Rarity.Legendary, Rarity.Epic, Rarity.Rare, Rarity.Common };

    /// <summary>A roll of 0 to 99 passes at or below the value: 0 passes once in 100, 99 always.</summary>
    public static bool Roll(GameRandom random, int chance) => random.Range(0, 100) <= chance;

    /// <summary>From min up to, not including, max; a range of 5 to 5 gives 5.</summary>
    public static int Amount(GameRandom random, CurrencyDrop drop) => random.Range(drop.Min, drop.Max);

    /// <summary>
    /// Runs the roll and, when it passes, the ticket draw: each rarity gets its weight in tickets, each
    /// ticket a member of that rarity's candidates drawn at random. In the normal draw a rarity with no
    /// candidates still takes its tickets, empty ones, so its weight becomes the chance of nothing.
    /// No tickets at all (every weight 0) is no item, not a fault.
    /// </summary>
    public static T? Draw<T>(GameRandom random, ItemDrop drop, Func<string, IReadOnlyList<T>> candidates) where T : class
    {
        if (!Roll(random, drop.Chance)) return null;
        bool guaranteed = drop.Chance > GuaranteedAbove;
        var tickets = new List<T?>();
        foreach (var rarity in TicketOrder)
        {
            var list = candidates(rarity);
            int weight = drop.WeightOf(rarity);
            if (guaranteed && (list.Count == 0 || weight < 1)) continue;
            for (int i = 0; i < weight; i++) tickets.Add(list.Count == 0 ? null : list[random.Range(0, list.Count)]);
        }
        if (tickets.Count == 0) return null;
        tickets.Shuffle(random);
        return tickets[random.Range(0, tickets.Count)];
    }
}

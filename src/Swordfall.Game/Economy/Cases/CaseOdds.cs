using Swordfall.Game.Content;

namespace Swordfall.Game.Economy.Cases;

/// <summary>
/// What the odds panel tells a player, worked out from the same chances and weights the draw uses and
/// from what is still left to win: each currency, a sword, a hero card, and each rarity of the two.
/// </summary>
public static class CaseOdds
{
    /// <summary>The chance that a roll with this value passes: (value + 1) in 100, at most 1.</summary>
    public static double RollChance(int chance) => Math.Min(chance + 1, 100) / 100.0;

    /// <summary>The chance of each rarity (ticket order) and of any item, given how many candidates each rarity has left.</summary>
    public static ItemOdds Item(ItemDrop drop, Func<string, int> candidatesLeft, bool drawRuns)
    {
        var byRarity = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var rarity in CaseDraw.TicketOrder) byRarity[rarity] = 0;
        if (!drawRuns) return new ItemOdds(0, byRarity);
        bool guaranteed = drop.Chance > CaseDraw.GuaranteedAbove;
        double roll = RollChance(drop.Chance);
        int tickets = 0;
        foreach (var rarity in CaseDraw.TicketOrder)
            if (Counts(drop.WeightOf(rarity), candidatesLeft(rarity), guaranteed)) tickets += drop.WeightOf(rarity);
        if (tickets == 0) return new ItemOdds(0, byRarity);
        double any = 0;
        foreach (var rarity in CaseDraw.TicketOrder)
        {
            int weight = drop.WeightOf(rarity);
            // Tickets of a rarity with nothing left are empty: they count in the total and win nothing.
            if (!Counts(weight, candidatesLeft(rarity), guaranteed) || candidatesLeft(rarity) == 0) continue;
            byRarity[rarity] = roll * weight / tickets;
            any += byRarity[rarity];
        }
        return new ItemOdds(any, byRarity);
    }

    private static bool Counts(int weight, int left, bool guaranteed) => weight >= 1 && (!guaranteed || left > 0);

    /// <summary>A chance as a player reads it, in the game's language: whole percents, one decimal below 10 %, "&lt;0.1%" for a sliver.</summary>
    public static string Percent(double chance, System.Globalization.CultureInfo culture)
    {
        double p = chance * 100;
        if (p <= 0) return "0%";
        if (p < 0.1) return "<" + 0.1.ToString("0.0", culture) + "%";
        if (p < 10 && Math.Abs(p - Math.Round(p)) > 0.05) return p.ToString("0.0", culture) + "%";
        return Math.Round(p).ToString("0", culture) + "%";
    }
}

/// <summary>The chance of any item of a kind and of each rarity.</summary>
public sealed record ItemOdds(double Any, IReadOnlyDictionary<string, double> ByRarity);

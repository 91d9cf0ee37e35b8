namespace Swordfall.Game.Content;

/// <summary>Reads one case of cases.json.</summary>
public static class CaseParser
{
    // A roll draws 0 to 99 and passes at or below the chance value: 99 and up always pass, 100 asks for the guaranteed draw.
    private const int MaxChance = 100;
    private const int MaxAmount = 1_000_000;
    private const int MaxWeight = 1000;

    public static CaseRecord Parse(RecordReader r)
    {
        var record = new CaseRecord
        {
            KeyCode = r.KeyCode("keyCode"),
            Color = r.Color("color"),
            Coins = Currency(r.Object("coins")),
            Gems = Currency(r.Object("gems")),
            Books = Currency(r.Object("books")),
            Sword = Item(r.Object("sword")),
            Character = Item(r.Object("character")),
        };
        r.Done();
        return record;
    }

    private static CurrencyDrop Currency(RecordReader r)
    {
        var drop = new CurrencyDrop(r.WholeBetween("chance", 0, MaxChance), r.WholeBetween("min", 0, MaxAmount), r.WholeBetween("max", 0, MaxAmount));
        // The upper bound is left out of the draw; a range of 5 to 5 gives 5.
        if (drop.Max < drop.Min) throw r.Error("max", $"must be at least min ({drop.Min})");
        r.Done();
        return drop;
    }

    private static ItemDrop Item(RecordReader r)
    {
        int chance = r.WholeBetween("chance", 0, MaxChance);
        var w = r.Object("weights");
        var drop = new ItemDrop(chance, w.WholeBetween(Rarity.Legendary, 0, MaxWeight), w.WholeBetween(Rarity.Epic, 0, MaxWeight),
            w.WholeBetween(Rarity.Rare, 0, MaxWeight), w.WholeBetween(Rarity.Common, 0, MaxWeight));
        w.Done();
        r.Done();
        return drop;
    }
}

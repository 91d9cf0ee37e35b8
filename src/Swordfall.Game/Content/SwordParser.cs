/*
 * Builds a SwordRecord from one record by reading each field through RecordReader with its limits,
 * and leaves the nested look to LookParser.
 */
namespace Swordfall.Game.Content;

/// <summary>Reads one sword of swords.json.</summary>
public static class SwordParser
{
    public static SwordRecord Parse(RecordReader r, IShapeCatalog shapes)
    {
        // Price types come from HeroParser's list, so changing that list changes what swords
        // accept too.
        var sword = new SwordRecord
        {
            KeyCode = r.KeyCode("keyCode"),
            Rarity = r.Rarity("rarity"),
            RarityColor = r.Color("rarityColor"),
            IconColor = r.Color("iconColor"),
            DamageBoostCoef = r.WholeBetween("damageBoostCoef", 0, 1000),
            PriceType = r.OneOf("priceType", HeroParser.PriceTypes),
            DefaultPriceAmount = r.WholeBetween("defaultPriceAmount", 0, 1_000_000),
            PriceCoef = r.Between("priceCoef", 0f, 10f),
            Look = LookParser.Sword(r.Object("look"), shapes),
        };
        r.Done();
        return sword;
    }
}

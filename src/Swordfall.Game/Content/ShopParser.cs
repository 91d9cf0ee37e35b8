/*
 * Reads one shop page, which either lists its own slots or is the heroes' page and has none in the
 * data. Parse settles that first, then sends each slot's reader to Slot, where the slot's type
 * decides which payment fields are read. Fields of the other type stay unread, and Done rejects
 * them.
 */
using Swordfall.Game.Core;

namespace Swordfall.Game.Content;

/// <summary>Reads one category of shop.json with its slots.</summary>
public static class ShopParser
{
    public static readonly IReadOnlyList<string> Icons = new[] { "coin", "gem", "book", "case", "trophy", "star" };
    private static readonly string[] Types = { ShopSlotRecord.Default, ShopSlotRecord.Ad };
    /// <summary>
    /// Narrower than what a slot may give: books can be received but not used as a price.
    /// </summary>
    private static readonly string[] Prices = { ProgressKeys.Coins, ProgressKeys.Gems };

    public static ShopCategoryRecord Parse(RecordReader r)
    {
        var keyCode = r.KeyCode("keyCode");
        var icon = r.OneOf("icon", Icons);
        var color = r.Color("color");
        bool characters = r.Has("characters") && r.Flag("characters");
        var slots = characters ? new List<ShopSlotRecord>() : r.Objects("slots", 1).Select(Slot).ToList();
        // Done would reject the unread slots anyway, but as a possible misspelling; this check
        // gives the real reason.
        if (characters && r.Has("slots")) throw r.Error("slots", "is not read on the heroes' page: its slots are the heroes");
        r.Done();
        return new ShopCategoryRecord { KeyCode = keyCode, Icon = icon, Color = color, Characters = characters, Slots = slots };
    }

    private static ShopSlotRecord Slot(RecordReader r)
    {
        var type = r.OneOf("type", Types);
        int add = r.WholeBetween("addAmount", 1, 1_000_000);
        var addKey = r.Text("addStoreKey");
        if (!ShopKeys.Receivable(addKey)) throw r.Error("addStoreKey", $"must be a balance (\"_coins\", \"_gems\", \"_books\") or a case's key code (found \"{addKey}\")");
        ShopSlotRecord slot;
        // A default slot needs a price and its balance; an ad slot needs 1 to 20 videos and a key
        // code of its own.
        if (type == ShopSlotRecord.Default)
            slot = new ShopSlotRecord(type, add, addKey, r.WholeBetween("minusAmount", 1, 1_000_000), r.OneOf("minusStoreKey", Prices), 1, "");
        else
            slot = new ShopSlotRecord(type, add, addKey, 0, "", r.WholeBetween("adsAmount", 1, 20), r.KeyCode("slotKeyCode"));
        r.Done();
        return slot;
    }
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>A page of the shop: its key code (the page's and its tab's name), its icon and colour, and its offers.</summary>
public sealed class ShopCategoryRecord
{
    public required string KeyCode { get; init; }
    public required string Icon { get; init; }
    public required Color4 Color { get; init; }

    /// <summary>The heroes' card page: its slots come from the heroes, not from this file.</summary>
    public bool Characters { get; init; }
    public IReadOnlyList<ShopSlotRecord> Slots { get; init; } = Array.Empty<ShopSlotRecord>();
}

/// <summary>One offer: an amount under a key, paid for from a balance ("default") or by watching videos ("ad").</summary>
public sealed record ShopSlotRecord(string Type, int AddAmount, string AddStoreKey, int MinusAmount, string MinusStoreKey, int AdsAmount, string SlotKeyCode)
{
    public const string Default = "default";
    public const string Ad = "ad";
}

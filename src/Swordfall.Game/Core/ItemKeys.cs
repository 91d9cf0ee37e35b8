namespace Swordfall.Game.Core;

/// <summary>
/// Keys built from an item's key code. The bare key code is itself a key (a character's or
/// sword's level, a skill's opened mark, a beaten enemy slot, a case count).
/// </summary>
public static class ItemKeys
{
    private const string StatusSuffix = "_status";
    private const string DataSuffix = "_data";
    private const string SkillSlotPrefix = "_skill_slot_";
    private const string PurchaseDeliveredPrefix = "_iap_delivered_";

    public const int SkillSlotCount = 3;

    /// <summary>A character's card count, or whether a sword is owned.</summary>
    public static string Status(string keyCode) => keyCode + StatusSuffix;

    /// <summary>A character's (0 to 20) or sword's (0 to 10) level: the bare key code.</summary>
    public static string Level(string keyCode) => keyCode;

    /// <summary>Whether a skill is opened (greater than 0): the bare key code.</summary>
    public static string SkillOpened(string skillKeyCode) => skillKeyCode;

    /// <summary>An underground slot's generated battle.</summary>
    public static string Data(string levelKeyCode) => levelKeyCode + DataSuffix;

    /// <summary>1 once the purchase of this store transaction has been paid: a purchase offered again is not paid twice.</summary>
    public static string PurchaseDelivered(string transactionId) => PurchaseDeliveredPrefix + transactionId;

    /// <summary>The skill key code equipped in slot 0, 1 or 2.</summary>
    public static string SkillSlot(int index) => index is >= 0 and < SkillSlotCount
        ? SkillSlotPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : throw new ArgumentOutOfRangeException(nameof(index), index, "There are three skill slots");
}

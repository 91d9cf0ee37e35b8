using Swordfall.Game.Core;

namespace Swordfall.Game.Content;

/// <summary>What a shop offer may add to: the three balances and the cases.</summary>
public static class ShopKeys
{
    public static bool Receivable(string key) =>
        key is ProgressKeys.Coins or ProgressKeys.Gems or ProgressKeys.Books || ContentKeyCodes.Cases.Contains(key);

    /// <summary>The icon that pictures what an offer gives.</summary>
    public static string IconOf(string key) => key switch
    {
        ProgressKeys.Coins => "coin",
        ProgressKeys.Gems => "gem",
        ProgressKeys.Books => "book",
        _ => "case",
    };
}

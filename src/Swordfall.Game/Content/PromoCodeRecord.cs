namespace Swordfall.Game.Content;

/// <summary>A built-in promo code of promo-codes.json and what it pays, once per device.</summary>
public sealed record PromoCodeRecord(string PromoCode, string AddStoreKey, int AddAmount);

/// <summary>The built-in codes, and the reward of any code a player made.</summary>
public sealed record PromoCodesRecord(IReadOnlyList<PromoCodeRecord> Codes, string ReferralStoreKey, int ReferralAmount)
{
    public static readonly PromoCodesRecord None = new(Array.Empty<PromoCodeRecord>(), Core.ProgressKeys.Coins, 0);
}

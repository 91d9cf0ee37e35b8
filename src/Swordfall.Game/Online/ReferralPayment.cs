namespace Swordfall.Game.Online;

/// <summary>
/// What a referral check pays for the own code's count from the service. The count comes over the
/// network: it is worked out in 64 bits, a negative count or one that jumped implausibly far pays
/// nothing, and the payment never takes the balance past the integer range.
/// </summary>
public static class ReferralPayment
{
    public const int CoinsPerReferral = 250;

    /// <summary>More new entries than this between two camp starts is not players; it is a broken or hostile answer.</summary>
    public const int MaxNewAtOnce = 1000;

    /// <summary>The new entries to pay for and the coins they bring, or (0, 0) when nothing is owed.</summary>
    public static (int NewReferrals, int Coins) For(int count, int paidFor, int balance)
    {
        if (count < 0) return (0, 0);
        long fresh = (long)count - paidFor;
        if (fresh <= 0 || fresh > MaxNewAtOnce) return (0, 0);
        long coins = fresh * CoinsPerReferral;
        long room = (long)int.MaxValue - Math.Max(0, balance);
        return ((int)fresh, (int)Math.Clamp(coins, 0, room));
    }
}

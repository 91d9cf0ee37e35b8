using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Audio;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>At each start of its scene, asks how many players entered the own code and pays 250 coins for each new one.</summary>
public sealed class ReferalsRewardSystem : Component
{
    public GameObject? referalsRewardWindow { get; set; }
    public UiText? newReferalsCountText { get; set; }
    public UiText? referalsRewardText { get; set; }

    protected override void Start()
    {
        referalsRewardWindow?.SetActive(false);
        var own = Store.GetString(ProgressKeys.YourPromoCode);
        if (own.Length == 0) return;
        var box = FindObjectOfType<PromoCodesDataBox>() ?? throw new InvalidOperationException("The scene has no PromoCodesDataBox");
        // The answer is awaited by a routine of this component: if the scene closes first, it ends
        // with it and the answer is never handled.
        StartRoutine(Check(box.GetPromoUseCountAsync(own)));
    }

    private IEnumerator<Wait> Check(Task<int> count)
    {
        yield return Wait.Until(() => count.IsCompleted);
        Pay(count.IsCompletedSuccessfully ? count.Result : -1);
    }

    private void Pay(int count)
    {
        if (count < 0)
        {
            Log.Info("Failed to get promo count");
            return;
        }
        var wallet = FindObjectOfType<CurrencyManager>() ?? throw new InvalidOperationException("The scene has no CurrencyManager");
        int paidFor = Store.GetInt(ProgressKeys.YourPromoReferalsCount);
        var (fresh, coins) = ReferralPayment.For(count, paidFor, wallet.GetCoinsCount());
        if (fresh == 0)
        {
            if (count - (long)paidFor > ReferralPayment.MaxNewAtOnce)
                Log.Warning($"The promo service counts {count} entries of the own code, {paidFor} paid for: an implausible jump, ignored");
            return;
        }
        // The count is stored before the coins go out, so a second check that overlaps this one
        // finds nothing left to pay.
        Store.SetInt(ProgressKeys.YourPromoReferalsCount, count);
        wallet.AddCoins(coins);
        referalsRewardWindow?.SetActive(true);
        if (newReferalsCountText != null) newReferalsCountText.text = fresh.ToString(CultureInfo.InvariantCulture);
        if (referalsRewardText != null) referalsRewardText.text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        FindObjectOfType<SFXManager>()?.PlaySuccessSFX();
    }

    public void SetReferalsRewardWindow(bool set) => referalsRewardWindow?.SetActive(set);
}

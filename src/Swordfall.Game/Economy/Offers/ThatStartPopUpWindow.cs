using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Content;
using Swordfall.Game.Economy.Purchases;

namespace Swordfall.Game.Economy.Offers;

/// <summary>
/// One start offer: a link (offered until used once), a rewarded video, or the in-app purchase.
/// A video's rewards are paid and flushed before the claim window shows what was paid.
/// </summary>
public sealed class ThatStartPopUpWindow : Component, IRewardedAdTarget, IPurchaseClaimTarget
{
    public const float LinkCloseDelay = 3f;

    public string windowType { get; set; } = "";
    public string windowURL { get; set; } = "";
    public string windowKeyCode { get; set; } = "";
    public List<(string Key, int Amount)> rewards { get; set; } = new();

    private StartPopUpWindowsSystem? system;

    protected override void Start() => system = FindObjectOfType<StartPopUpWindowsSystem>();

    public bool CanOpenWindow()
    {
        windowKeyCode = name;
        return !(windowType == OfferRecord.Link && Store.GetInt(windowKeyCode) == 1);
    }

    public void URLWindowClicked()
    {
        if (windowType != OfferRecord.Link) return;
        world.Services.Device.OpenUrl(windowURL);
        Store.SetInt(windowKeyCode.Length > 0 ? windowKeyCode : name, 1);
        StartRoutine(CloseLater());
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(LinkCloseDelay);
        (system ?? FindObjectOfType<StartPopUpWindowsSystem>())?.SetPopUpWindows(false);
        gameObject.SetActive(false);
    }

    public void ADWindowClicked() => FindObjectOfType<AdsManager>()?.ShowRewardedStartPopUpWindow(this);

    public void OnRewardedAdCompleted() => ADWidnowSuccesReward();

    public void ADWidnowSuccesReward()
    {
        AddWindowRewards();
        Store.Flush();
        (system ?? FindObjectOfType<StartPopUpWindowsSystem>())?.OpenClaimRewardsWindow(rewards);
    }

    /// <summary>The store's purchase was paid by the purchase listener; this window only shows it.</summary>
    public void OnIAPSuccess() => (system ?? FindObjectOfType<StartPopUpWindowsSystem>())?.OpenClaimRewardsWindow(rewards);

    public void AddWindowRewards()
    {
        var payer = RewardPayer.Of(this, Store);
        foreach (var (key, amount) in rewards) payer.Add(key, amount);
    }

    public void BuyClicked() => FindObjectOfType<IAPCore>()?.Buy_window_iap_cases(this);
}

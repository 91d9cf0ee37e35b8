using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Economy;

/// <summary>The one component that talks to the advertising SDK; pays the rewarded-ad target on completion.</summary>
public sealed class AdsManager : Component
{
    private IAdvertisingSdk? manager;
    private SynchronizationContext? mainThread;

    public bool isAppReturnEnable { get; private set; }
    public IRewardedAdTarget? startPopUpWindow { get; private set; }
    public IRewardedAdTarget? thatShopSlot { get; private set; }
    public IRewardedAdTarget? gameSceneEndWindowManager { get; private set; }

    protected override void Start()
    {
        manager = world.Services.TryGet<IAdvertisingSdk>();
        if (manager == null) return;
        manager.CreateAdsManager();
        mainThread = world.MainThread;
        manager.RewardedVideoCompleted += OnRewardedCompleted;
    }

    protected override void OnDestroy()
    {
        if (manager != null) manager.RewardedVideoCompleted -= OnRewardedCompleted;
    }

    public void ShowInterstitial() => manager?.Show(AdKind.Interstitial);

    public void ShowRewardedBonusGameScene(IRewardedAdTarget endWindow)
    {
        ClearTargets();
        gameSceneEndWindowManager = endWindow;
        ShowRewarded();
    }

    public void ShowRewardedStartPopUpWindow(IRewardedAdTarget popUpWindow)
    {
        ClearTargets();
        startPopUpWindow = popUpWindow;
        ShowRewarded();
    }

    public void ShowRewardedThatShopSlot(IRewardedAdTarget shopSlot)
    {
        ClearTargets();
        thatShopSlot = shopSlot;
        ShowRewarded();
    }

    public void ShowRewarded() => manager?.Show(AdKind.Rewarded);

    public void ChangeAppReturnState()
    {
        isAppReturnEnable = !isAppReturnEnable;
        manager?.SetAppReturnAds(isAppReturnEnable);
    }

    private void ClearTargets()
    {
        startPopUpWindow = null;
        thatShopSlot = null;
        gameSceneEndWindowManager = null;
    }

    // The SDK may report from its own thread; the payment writes the store and the screen.
    private void OnRewardedCompleted()
    {
        if (SynchronizationContext.Current == mainThread) HandleCompletion();
        else mainThread?.Post(_ => HandleCompletion(), null);
    }

    private void HandleCompletion()
    {
        if (!IsAlive) return;
        // The first target still alive is paid: a window closed meanwhile forfeits its reward.
        var target = startPopUpWindow is { IsAlive: true } ? startPopUpWindow
            : thatShopSlot is { IsAlive: true } ? thatShopSlot
            : gameSceneEndWindowManager is { IsAlive: true } ? gameSceneEndWindowManager
            : null;
        if (target?.AdCountStoreKey is { Length: > 0 } countKey) Store.SetInt(countKey, Store.GetInt(countKey) + 1);
        target?.OnRewardedAdCompleted();
        // One watched video pays once: a later untargeted request must not pay the same target again.
        ClearTargets();
    }
}

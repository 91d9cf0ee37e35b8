using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Economy.Ads;

/// <summary>
/// The game's own advertising SDK: full-screen advertisements for Swordfall's features, drawn over
/// everything in the active scene. A rewarded video earns its reward when its countdown runs out and
/// reports completion when the player then closes it; closing early reports nothing.
/// </summary>
public sealed class LocalAdvertisingSdk : IAdvertisingSdk
{
    public const string Table = "Ads";

    private readonly Func<World?> world;
    private int nextCreative;
    private AdOverlay? showing;

    /// <param name="world">The running world; the advertisement opens in its active scene.</param>
    public LocalAdvertisingSdk(Func<World?> world) => this.world = world;

    /// <summary>False: no advertisement is available, so a show displays and reports nothing.</summary>
    public bool AdReady { get; set; } = true;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseDelay { get; set; } = 3f;

    /// <summary>Seconds a rewarded video must run to earn its reward.</summary>
    public float RewardedDuration { get; set; } = 5f;

    /// <summary>Report completions from a worker thread, as device SDKs do.</summary>
    public bool ReportOnWorkerThread { get; set; }

    public bool IsInitialized { get; private set; }
    public bool AppReturnAdsEnabled { get; private set; }

    /// <summary>The advertisement on screen, if any.</summary>
    public AdOverlay? Showing => showing is { IsAlive: true } s ? s : null;

    public event Action? RewardedVideoCompleted;

    public void CreateAdsManager() => IsInitialized = true;

    public void Show(AdKind kind)
    {
        var w = world();
        var scene = w?.ActiveScene;
        if (w == null || scene == null) return;
        if (!IsInitialized)
        {
            w.Log.Warning("Advertisement requested before the ads manager was made; nothing shown");
            return;
        }
        // No fill, or one already on screen: nothing is shown and nothing is reported, as with a failed load.
        if (!AdReady || Showing != null) return;
        var creative = AdCreative.Rotation[nextCreative];
        nextCreative = (nextCreative + 1) % AdCreative.Rotation.Count;
        float seconds = kind == AdKind.Rewarded ? RewardedDuration : InterstitialCloseDelay;
        showing = AdOverlayBuilder.Build(scene, kind, creative, seconds, OnClosed);
    }

    public void SetAppReturnAds(bool enabled) => AppReturnAdsEnabled = enabled;

    /// <summary>The host calls this when the player comes back to the game; shows an interstitial if switched on.</summary>
    public void AppReturned()
    {
        if (AppReturnAdsEnabled) Show(AdKind.Interstitial);
    }

    private void OnClosed(AdOverlay overlay, bool rewardEarned)
    {
        if (showing == overlay) showing = null;
        if (overlay.Kind != AdKind.Rewarded || !rewardEarned) return;
        if (ReportOnWorkerThread) ThreadPool.QueueUserWorkItem(_ => RewardedVideoCompleted?.Invoke());
        else RewardedVideoCompleted?.Invoke();
    }
}

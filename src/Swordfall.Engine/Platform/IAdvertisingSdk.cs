namespace Swordfall.Engine.Platform;

public enum AdKind { Interstitial, Rewarded }

/// <summary>
/// The advertising SDK as the game sees it. The completion event fires once for each rewarded video
/// watched to the end, never for one skipped, closed early or failed; it may come from another thread.
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>Makes the SDK's ads manager from the SDK's own configuration.</summary>
    void CreateAdsManager();

    event Action? RewardedVideoCompleted;

    void Show(AdKind kind);

    void SetAppReturnAds(bool enabled);
}

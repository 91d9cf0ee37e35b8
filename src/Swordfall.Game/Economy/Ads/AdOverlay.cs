using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Game.Economy.Ads;

/// <summary>
/// A shown advertisement: holds game time still, counts down on unscaled time, and reports to the
/// SDK once when it goes away, whether the reward (rewarded videos only) was earned.
/// </summary>
public sealed class AdOverlay : Component
{
    private Action<AdOverlay, bool>? closed;
    private float heldTimeScale = 1f;
    private bool finished;
    private int shownSeconds = -1;

    public AdKind Kind { get; private set; }
    public float Duration { get; private set; }
    public double Elapsed { get; private set; }
    public bool RewardEarned { get; private set; }
    public bool CanClose => Kind == AdKind.Rewarded || Elapsed >= Duration - 1e-4;

    internal GameObject? CloseButton { get; set; }
    internal LocalizedText? Countdown { get; set; }
    internal UiImage? Progress { get; set; }
    internal GameObject? Confirm { get; set; }
    internal Transform? Art { get; set; }

    internal void Begin(AdKind kind, float seconds, Action<AdOverlay, bool> onClosed)
    {
        Kind = kind;
        Duration = MathF.Max(0, seconds);
        closed = onClosed;
        // Held from this very call: a battle-end routine must not run on underneath the advertisement.
        heldTimeScale = Time.timeScale;
        Time.timeScale = 0;
        Refresh();
    }

    protected override void Update()
    {
        if (finished) return;
        // Asking whether to give up the reward stops the video, as it does on a device.
        if (Confirm is not { activeSelf: true }) Elapsed += Time.unscaledDeltaTime;
        if (Art != null)
        {
            float s = 1f + 0.04f * MathF.Sin((float)Time.unscaledTime * 2.5f);
            Art.localScale = new Vector3(s, s, 1);
        }
        Refresh();
    }

    protected override void LateUpdate()
    {
        // Something resumed the game under the advertisement: keep it still, and restore that choice afterwards.
        if (!finished && Time.timeScale != 0)
        {
            heldTimeScale = Time.timeScale;
            Time.timeScale = 0;
        }
    }

    private void Refresh()
    {
        if (Kind == AdKind.Rewarded && !RewardEarned && Elapsed >= Duration - 1e-4) RewardEarned = true;
        if (Progress != null) Progress.fillAmount = Duration <= 0 ? 1 : (float)Math.Min(1, Elapsed / Duration);
        CloseButton?.SetActive(CanClose);
        int seconds = RewardEarned || CanClose && Kind == AdKind.Interstitial ? 0 : (int)Math.Ceiling(Duration - Elapsed - 1e-4);
        if (seconds == shownSeconds || Countdown == null) return;
        shownSeconds = seconds;
        if (Kind == AdKind.Interstitial) Countdown.gameObject.transform.parent?.gameObject.SetActive(seconds > 0);
        if (seconds > 0) Countdown.Set(LocalAdvertisingSdk.Table, Kind == AdKind.Rewarded ? "ad_reward_in" : "ad_close_in", seconds);
        else
        {
            Countdown.Set(LocalAdvertisingSdk.Table, "ad_reward_ready");
            if (Countdown.GetComponent<UiText>() is { } text) text.color = new Color4(1f, 0.84f, 0.25f);
        }
    }

    /// <summary>The close control: a rewarded video not yet earned first asks whether to give up the reward.</summary>
    public void Close()
    {
        if (finished || !CanClose) return;
        if (Kind == AdKind.Rewarded && !RewardEarned) { Confirm?.SetActive(true); return; }
        Finish();
    }

    public void KeepWatching() => Confirm?.SetActive(false);

    /// <summary>Closes at once, giving up the reward if it is not earned yet.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        Release();
        gameObject.SetActive(false);
        Destroy(gameObject);
        closed?.Invoke(this, RewardEarned);
    }

    // Torn down with its scene: the game must not stay frozen, and an earned reward is still reported.
    protected override void OnDestroy()
    {
        if (finished) return;
        finished = true;
        Release();
        closed?.Invoke(this, RewardEarned);
    }

    private void Release()
    {
        var time = gameObject.world?.Time;
        if (time != null && time.timeScale == 0) time.timeScale = heldTimeScale;
    }
}

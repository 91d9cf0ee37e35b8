using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui.Motion;

/// <summary>
/// Fades the alpha of its UiGroup over unscaled time and then calls back (scene-transition veils,
/// panels). A nearly invisible group stops taking taps, so a faded-out veil never blocks the screen.
/// </summary>
public sealed class UiFade : Component
{
    private UiGroup? group;
    private float from, to, elapsed, duration;
    private Action? onComplete;

    /// <summary>Whether the fade also turns the group's pointer blocking on when visible and off when not.</summary>
    public bool raycastsFollowAlpha { get; set; } = true;
    public bool IsPlaying { get; private set; }
    public float Alpha => Group.alpha;

    private UiGroup Group => group ??= GetComponent<UiGroup>() ?? AddComponent<UiGroup>();

    /// <summary>Fades from the current alpha; a fade already running is replaced and its callback dropped.</summary>
    public void FadeTo(float target, float seconds, Action? completed = null) => Play(Group.alpha, target, seconds, completed);

    public void Play(float fromAlpha, float toAlpha, float seconds, Action? completed = null)
    {
        from = MathUtil.Clamp01(fromAlpha);
        to = MathUtil.Clamp01(toAlpha);
        duration = MathF.Max(0, seconds);
        elapsed = 0;
        onComplete = completed;
        IsPlaying = true;
        SetAlpha(from);
        if (duration == 0) Finish();
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Time.unscaledDeltaTime;
        float t = MathUtil.Clamp01(elapsed / duration);
        SetAlpha(MathUtil.Lerp(from, to, Ease.Smooth(t)));
        if (t >= 1) Finish();
    }

    private void Finish()
    {
        SetAlpha(to);
        IsPlaying = false;
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }

    private void SetAlpha(float a)
    {
        Group.alpha = a;
        if (raycastsFollowAlpha) Group.blocksRaycasts = a > 0.01f;
    }
}

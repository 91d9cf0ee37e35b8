using Swordfall.Game.Core;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>
/// The loader's transition: a full-screen veil that fades in from black when the scene opens and
/// fades back to black on "start". Runs on unscaled time so it also works over a paused battle.
/// </summary>
public sealed class SceneTransitionFade : Component
{
    private UiGroup? group;
    private UiImage? veil;
    private float from, to = 0f, elapsed, duration = 0.45f;

    public float fadeOutTime { get; set; } = 0.6f;

    protected override void Awake()
    {
        group = GetComponent<UiGroup>();
        veil = GetComponent<UiImage>();
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Triggered += OnTrigger;
        from = 1f;
        SetAlpha(1f);
    }

    private void OnTrigger(string trigger)
    {
        if (trigger == AnimatorParameters.TransitionStart) FadeTo(1f, fadeOutTime);
        else if (trigger == AnimatorParameters.TransitionEnd) FadeTo(0f, 0.3f);
    }

    private void FadeTo(float target, float seconds)
    {
        from = group?.alpha ?? 0f;
        to = target;
        elapsed = 0;
        duration = MathF.Max(0.01f, seconds);
    }

    protected override void Update()
    {
        if (elapsed >= duration) return;
        elapsed += Time.unscaledDeltaTime;
        float t = MathUtil.Clamp01(elapsed / duration);
        // Smoothstep reads softer than a linear fade.
        SetAlpha(MathUtil.Lerp(from, to, t * t * (3 - 2 * t)));
    }

    private void SetAlpha(float a)
    {
        if (group != null)
        {
            group.alpha = a;
            // The veil only blocks taps while it is dark enough to hide the screen.
            group.blocksRaycasts = a > 0.05f;
        }
        if (veil != null) veil.raycastTarget = a > 0.05f;
    }
}

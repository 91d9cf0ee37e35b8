using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui.Motion;

/// <summary>
/// Scales its window in with a slight overshoot whenever it is activated, and fades it out
/// before deactivating it. Runs on unscaled time, so it plays over a paused battle.
/// </summary>
public sealed class UiPopIn : Component
{
    private enum Phase { Idle, In, Out }

    private Phase phase;
    private float elapsed, outDuration;
    private Vector3 restScale = Vector3.One;
    private bool restKnown;
    private UiGroup? group;

    public float startScale { get; set; } = 0.6f;
    public float duration { get; set; } = 0.2f;

    /// <summary>Scale the window shrinks to while it fades out.</summary>
    public float endScale { get; set; } = 0.92f;
    public bool IsPlaying => phase != Phase.Idle;

    protected internal override void Awake()
    {
        group = GetComponent<UiGroup>();
        Remember();
    }

    protected internal override void OnEnable()
    {
        Remember();
        phase = Phase.In;
        elapsed = 0;
        if (group != null) group.interactable = true;
        Apply(0);
    }

    /// <summary>Fades the window out, then deactivates it; taps are ignored while it goes.</summary>
    public void FadeOutAndDeactivate(float seconds = 0.15f)
    {
        if (!gameObject.activeInHierarchy) return;
        Remember();
        phase = Phase.Out;
        elapsed = 0;
        outDuration = MathF.Max(0.01f, seconds);
        // A second tap on "close" while it fades must not reach what is under it, nor the window's own buttons.
        if (group != null) group.interactable = false;
    }

    protected internal override void Update()
    {
        if (phase == Phase.Idle) return;
        elapsed += Time.unscaledDeltaTime;
        if (phase == Phase.In)
        {
            float t = MathUtil.Clamp01(elapsed / MathF.Max(0.01f, duration));
            Apply(t);
            if (t >= 1) phase = Phase.Idle;
            return;
        }
        float u = MathUtil.Clamp01(elapsed / outDuration);
        transform.localScale = restScale * MathUtil.Lerp(1f, endScale, Ease.OutCubic(u));
        if (group != null) group.alpha = 1 - u;
        if (u < 1) return;
        phase = Phase.Idle;
        transform.localScale = restScale;
        if (group != null) { group.alpha = 1; group.interactable = true; }
        gameObject.SetActive(false);
    }

    private void Apply(float t)
    {
        transform.localScale = restScale * MathUtil.Lerp(startScale, 1f, Ease.OutBack(t));
        // The fade-in finishes early so the overshoot reads as motion, not as a flicker.
        if (group != null) group.alpha = MathUtil.Clamp01(t * 2f);
    }

    private void Remember()
    {
        // Only a resting scale counts; mid-animation scales would shrink the window for good.
        if (phase != Phase.Idle && restKnown) return;
        restScale = transform.localScale;
        restKnown = true;
    }
}

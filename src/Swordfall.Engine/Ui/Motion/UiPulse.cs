using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui.Motion;

/// <summary>A one-shot scale pulse (a counter that just changed); playing again restarts it from rest.</summary>
public sealed class UiPulse : Component
{
    private Vector3 restScale = Vector3.One;
    private float elapsed;

    public float peakScale { get; set; } = 1.2f;
    public float duration { get; set; } = 0.25f;
    public bool IsPlaying { get; private set; }

    protected internal override void Awake() => restScale = transform.localScale;

    public void Play()
    {
        if (!IsPlaying) restScale = transform.localScale;
        IsPlaying = true;
        elapsed = 0;
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Time.unscaledDeltaTime;
        float t = MathUtil.Clamp01(elapsed / MathF.Max(0.01f, duration));
        // Quick rise, slower settle: up in the first third, back down over the rest.
        float k = t < 1f / 3 ? Ease.OutCubic(t * 3) : 1 - Ease.Smooth((t - 1f / 3) * 1.5f);
        transform.localScale = restScale * MathUtil.Lerp(1f, peakScale, k);
        if (t >= 1) Stop();
    }

    protected internal override void OnDisable() => Stop();

    private void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        transform.localScale = restScale;
    }
}

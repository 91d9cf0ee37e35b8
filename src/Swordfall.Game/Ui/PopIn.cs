using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Ui;

/// <summary>Windows scale in with a slight overshoot each time they are shown.</summary>
public sealed class PopIn : Component
{
    private float t = 1f;

    protected override void OnEnable() => t = 0f;

    protected override void Update()
    {
        if (t >= 1f) return;
        t = MathF.Min(1f, t + Time.unscaledDeltaTime / 0.22f);
        // Back-out easing: 0.7 → 1.05 → 1.
        float u = t - 1f;
        float s = 1f + 2.2f * u * u * u + 1.2f * u * u;
        float scale = 0.7f + 0.3f * s;
        transform.localScale = new Vector3(scale, scale, 1);
    }
}

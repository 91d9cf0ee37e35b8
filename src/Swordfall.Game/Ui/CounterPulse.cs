using Swordfall.Game.Core;
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Ui;

/// <summary>Makes a top-menu counter pop when its animator hears a counter update.</summary>
public sealed class CounterPulse : Component
{
    private float t = 1f;

    public Transform? target { get; set; }
    public int PulseCount { get; private set; }

    protected override void Awake()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Triggered += name => { if (name == AnimatorParameters.CounterUpdate) { t = 0; PulseCount++; } };
    }

    protected override void Update()
    {
        if (t >= 1f || target == null) return;
        t = MathF.Min(1f, t + Time.unscaledDeltaTime / 0.35f);
        // Up to 1.25 and back, with a little overshoot below 1 at the end.
        float s = 1f + 0.25f * MathF.Sin(t * MathF.PI) * (1f - t * 0.3f);
        target.localScale = new Vector3(s, s, 1);
    }
}

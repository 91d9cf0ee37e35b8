using Swordfall.Game.Core;
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>An enemy's falling object: on "fall" it drops from above and lands 0.15 s later.</summary>
public sealed class FallOnTrigger : Component
{
    private float t = 1f;
    private Vector3 rest;

    public float height { get; set; } = 14f;
    public float duration { get; set; } = 0.15f;

    protected override void Awake()
    {
        rest = transform.localPosition;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Triggered += name => { if (name == AnimatorParameters.Fall) t = 0; };
    }

    protected override void Update()
    {
        if (t >= 1f) { transform.localPosition = rest; return; }
        t = MathF.Min(1f, t + Time.deltaTime / duration);
        transform.localPosition = rest + new Vector3(0, height * (1 - t * t), 0);
    }
}

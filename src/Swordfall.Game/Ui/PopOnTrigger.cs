using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Ui;

/// <summary>Makes its object swell and settle when its animator hears "pop" (a quest claimed, a task paid).</summary>
public sealed class PopOnTrigger : Component
{
    private float t = 1f;

    protected override void Awake()
    {
        var animator = GetComponent<Animator>() ?? AddComponent<Animator>();
        animator.Triggered += name => { if (name == AnimatorParameters.Pop) t = 0; };
    }

    protected override void Update()
    {
        if (t >= 1f) return;
        t = MathF.Min(1f, t + Time.unscaledDeltaTime / 0.3f);
        float s = 1f + 0.08f * MathF.Sin(t * MathF.PI);
        transform.localScale = new Vector3(s, s, 1);
    }
}

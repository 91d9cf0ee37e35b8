using Swordfall.Game.Core;
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// An enemy's falling object: on "fall" it drops from above and lands 0.15 s later, rests a moment
/// and sinks into the ground, so it never stands over the hero it fell on.
/// </summary>
public sealed class FallOnTrigger : Component
{
    private float t = 1f, sinceLanding = -1;
    private Vector3 rest, restScale;
    private Animator? heard;
    private readonly Action<string> onTriggered;

    // The handler is made with the object, not at its first use in the middle of a fight.
    public FallOnTrigger() => onTriggered = OnTriggered;

    public float height { get; set; } = 14f;
    public float duration { get; set; } = 0.15f;
    public float restSeconds { get; set; } = 0.1f;
    public float sinkSeconds { get; set; } = 0.35f;

    // Runs again when a pooled skill is reused: its place and size are the built ones again by then.
    protected override void Awake()
    {
        (t, sinceLanding) = (1f, -1);
        rest = transform.localPosition;
        restScale = transform.localScale;
        var animator = GetComponent<Animator>();
        // Once per animator: the pool reuses both together.
        if (animator == null || animator == heard) return;
        animator.Triggered += onTriggered;
        heard = animator;
    }

    private void OnTriggered(string name)
    {
        if (name == AnimatorParameters.Fall) (t, sinceLanding) = (0, -1);
    }

    protected override void Update()
    {
        if (t < 1f)
        {
            t = MathF.Min(1f, t + Time.deltaTime / duration);
            transform.localPosition = rest + new Vector3(0, height * (1 - t * t), 0);
            if (t >= 1f) sinceLanding = 0;
            return;
        }
        if (sinceLanding < 0) { transform.localPosition = rest; return; }
        sinceLanding += Time.deltaTime;
        float sink = MathUtil.Clamp01((sinceLanding - restSeconds) / sinkSeconds);
        transform.localPosition = rest - new Vector3(0, 3f * sink * sink, 0);
        transform.localScale = restScale * (1 - 0.6f * sink);
        if (sink >= 1f) gameObject.SetActive(false);
    }
}

using Swordfall.Game.Core;
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>A cast: a glowing orb gathers above the raised hands and a ring flares at the feet.</summary>
public sealed class CastGlow : Component
{
    private Transform? orb, ring;
    private MeshRenderer? orbRenderer, ringRenderer;
    private float t = -1;

    public Color4 color { get; set; } = new(0.55f, 0.85f, 1f, 0.75f);
    public float duration { get; set; } = 0.7f;

    protected override void Start()
    {
        // On the body pivot, so the orb sits above the hands of a fighter of any size.
        var body = transform.FindDeep("body");
        (orb, orbRenderer) = Make("cast_orb", MeshShape.Sphere, body ?? transform, new Vector3(0, 2.35f, 0.15f));
        (ring, ringRenderer) = Make("cast_ring", MeshShape.Torus, transform, new Vector3(0, 0.05f, 0));
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Triggered += name => { if (name == AnimatorParameters.Skill) t = 0; };
    }

    private static (Transform, MeshRenderer) Make(string name, MeshShape shape, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.unlit = true;
        r.emission = 1;
        r.color = Color4.Clear;
        return (go.transform, r);
    }

    protected override void Update()
    {
        if (t < 0 || orb == null || ring == null) return;
        if (Time.deltaTime > 0) t += Time.deltaTime / duration;
        if (t >= 1)
        {
            t = -1;
            orbRenderer!.color = Color4.Clear;
            ringRenderer!.color = Color4.Clear;
            return;
        }
        // Swells while the arms rise, throbs at the top, bursts bright and vanishes as they fall.
        float grow = MathUtil.Clamp01(t / 0.35f);
        float pulse = 1 + 0.12f * MathF.Sin(t * 40f);
        float s = (0.25f + 0.45f * grow) * pulse * (t > 0.75f ? 1 + (t - 0.75f) * 3f : 1);
        orb.localScale = new Vector3(s);
        orbRenderer!.color = color.WithAlpha(color.a * (t > 0.75f ? 1 - (t - 0.75f) / 0.25f : 1));
        float r = 1.2f + 2.2f * t;
        ring.localScale = new Vector3(r, 0.3f, r);
        ringRenderer!.color = color.WithAlpha(0.8f * (1 - t));
    }
}

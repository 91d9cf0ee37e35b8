using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>The hit effect: a white flash and a quick burst of bright, stretched sparks from the point of impact.</summary>
public sealed class HitSpark : Component
{
    private readonly List<(Transform T, Vector3 V)> sparks = new();
    private Transform? flash;
    private MeshRenderer? flashRenderer;
    private float age;
    private bool spent;

    public static readonly Template Template = new("hit_spark", () =>
    {
        var root = new GameObject("hit_spark");
        root.AddComponent<HitSpark>();
        return root;
    });

    protected override void Start()
    {
        var random = PrivateRandom.ForEffect();
        var f = new GameObject("flash", transform);
        flashRenderer = f.AddComponent<MeshRenderer>();
        flashRenderer.shape = MeshShape.Sphere;
        flashRenderer.unlit = true;
        flashRenderer.color = new Color4(1f, 1f, 0.9f, 0.85f);
        flash = f.transform;
        int count = (int)(10 * world.Services.Quality.Current.ParticleDensity);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("spark", transform);
            var r = go.AddComponent<MeshRenderer>();
            r.shape = MeshShape.Box;
            r.color = i % 2 == 0 ? new Color4(1f, 0.95f, 0.6f) : new Color4(1f, 0.6f, 0.2f);
            r.unlit = true;
            var dir = new Vector3(random.Range(-1f, 1f), random.Range(0.2f, 1.2f), random.Range(-1f, 1f));
            sparks.Add((go.transform, Vector3.Normalize(dir) * random.Range(3.5f, 7f)));
        }
    }

    protected override void Update()
    {
        // Hidden after the burst but kept until its timed destruction: nothing left to move.
        if (spent) return;
        float dt = Time.deltaTime;
        age += dt;
        float shrink = MathUtil.Clamp01(1f - age / 0.4f);
        if (flash != null && flashRenderer != null)
        {
            float k = MathUtil.Clamp01(age / 0.12f);
            flash.localScale = new Vector3(0.4f + 1.1f * k);
            flashRenderer.color = flashRenderer.color.WithAlpha(0.85f * (1 - k));
        }
        for (int i = 0; i < sparks.Count; i++)
        {
            var (t, v) = sparks[i];
            v.Y -= 14f * dt;
            sparks[i] = (t, v);
            t.localPosition += v * dt;
            // Stretched along their flight, they read as streaks rather than confetti.
            float speed = v.Length();
            if (speed > 1e-3f) t.localRotation = MathUtil.LookRotation(v / speed, MathF.Abs(v.Y / speed) > 0.95f ? Vector3.UnitX : Vector3.UnitY);
            t.localScale = new Vector3(0.07f * shrink, 0.07f * shrink, (0.1f + speed * 0.04f) * shrink);
        }
        if (age > 0.45f)
        {
            foreach (var (t, _) in sparks) t.gameObject.SetActive(false);
            flash?.gameObject.SetActive(false);
            spent = true;
        }
    }
}

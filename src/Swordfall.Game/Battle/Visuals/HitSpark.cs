using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>The hit effect: a quick burst of bright sparks from the point of impact.</summary>
public sealed class HitSpark : Component
{
    private readonly List<(Transform T, Vector3 V)> sparks = new();
    private float age;

    public static readonly Template Template = new("hit_spark", () =>
    {
        var root = new GameObject("hit_spark");
        root.AddComponent<HitSpark>();
        return root;
    });

    protected override void Start()
    {
        int count = (int)(10 * world.Services.Quality.Current.ParticleDensity);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("spark", transform);
            var r = go.AddComponent<MeshRenderer>();
            r.shape = MeshShape.Box;
            r.color = i % 2 == 0 ? new Color4(1f, 0.92f, 0.5f) : new Color4(1f, 0.55f, 0.2f);
            r.unlit = true;
            go.transform.localScale = new Vector3(0.09f);
            var dir = new Vector3(Random.Range(-1f, 1f), Random.Range(0.2f, 1.2f), Random.Range(-1f, 1f));
            sparks.Add((go.transform, Vector3.Normalize(dir) * Random.Range(3f, 6f)));
        }
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        float shrink = MathUtil.Clamp01(1f - age / 0.4f);
        for (int i = 0; i < sparks.Count; i++)
        {
            var (t, v) = sparks[i];
            v.Y -= 14f * Time.deltaTime;
            sparks[i] = (t, v);
            t.localPosition += v * Time.deltaTime;
            t.localScale = new Vector3(0.09f * shrink);
        }
        if (age > 0.45f) foreach (var (t, _) in sparks) t.gameObject.SetActive(false);
    }
}

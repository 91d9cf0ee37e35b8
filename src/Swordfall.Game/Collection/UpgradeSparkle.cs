/*
 * Plays a short effect built entirely in code from a ring and a set of sparks parented to this
 * object. Start creates the pieces and draws random values for each spark; Update then places
 * everything from the shared age, so each position follows from elapsed time rather than from the
 * previous frame. Once Duration has passed, the children are hidden and Update does nothing more.
 * Templates holds the ready-made colourings.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Collection;

/// <summary>
/// The upgrade effect: a golden ring swells from the floor while sparks spiral up around the
/// model and fade. Two colourings, so repeated upgrades do not look identical.
/// </summary>
public sealed class UpgradeSparkle : Component
{
    private const float Duration = 1.1f;
    private readonly List<(Transform T, MeshRenderer R, float Angle, float Speed, float Radius)> sparks = new();
    private Transform? ring;
    private MeshRenderer? ringRenderer;
    private float age;
    private bool spent;

    public Color4 sparkColor { get; set; } = new(1f, 0.85f, 0.25f);
    public Color4 ringColor { get; set; } = new(1f, 0.95f, 0.55f, 0.8f);

    public static readonly IReadOnlyList<Template> Templates = new[]
    {
        Make("upgrade_sparkle_gold", new Color4(1f, 0.85f, 0.25f), new Color4(1f, 0.95f, 0.55f, 0.8f)),
        Make("upgrade_sparkle_green", new Color4(0.45f, 1f, 0.35f), new Color4(0.75f, 1f, 0.6f, 0.8f)),
    };

    /// <summary>
    /// The body runs when the template is built into an object, and the colours are set there
    /// because Start reads them when it makes the ring and sparks.
    /// </summary>
    private static Template Make(string name, Color4 spark, Color4 ringTint) => new(name, () =>
    {
        var root = new GameObject(name);
        var s = root.AddComponent<UpgradeSparkle>();
        s.sparkColor = spark;
        s.ringColor = ringTint;
        return root;
    });

    protected override void Start()
    {
        var random = PrivateRandom.ForEffect();
        var r = new GameObject("ring", transform);
        ringRenderer = r.AddComponent<MeshRenderer>();
        ringRenderer.shape = MeshShape.Torus;
        ringRenderer.unlit = true;
        ringRenderer.color = ringColor;
        ring = r.transform;
        ring.localPosition = new Vector3(0, 0.08f, 0);
        // Follows the quality setting with a floor of 8: a density of 1 gives 22 sparks, 0.5 gives
        // 11, and 0.2 would give 4 but is raised to 8.
        int count = Math.Max(8, (int)(22 * world.Services.Quality.Current.ParticleDensity));
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("spark", transform);
            var mr = go.AddComponent<MeshRenderer>();
            mr.shape = i % 3 == 0 ? MeshShape.Box : MeshShape.Sphere;
            mr.unlit = true;
            mr.color = sparkColor.Scale(random.Range(0.85f, 1.15f));
            sparks.Add((go.transform, mr, random.Range(0f, MathF.Tau), random.Range(1.2f, 2.6f), random.Range(0.6f, 1.2f)));
        }
        // Places, scales and fades the new pieces at once, so they do not wait for the next update
        // at their default transforms.
        Update();
    }

    protected override void Update()
    {
        // Played out but kept until its timed destruction: nothing left to move.
        if (spent) return;
        age += Time.deltaTime;
        float t = MathUtil.Clamp01(age / Duration);
        // Fades slowly at first and faster towards the end: 0.75 at half time, 0 at the end.
        float fade = 1f - t * t;
        if (ring != null && ringRenderer != null)
        {
            // The ring widens from 0.6 to 2.8 while its height stays at 0.25.
            float k = 0.6f + 2.2f * t;
            ring.localScale = new Vector3(k, 0.25f, k);
            ringRenderer.color = ringColor.WithAlpha(ringColor.a * fade);
        }
        foreach (var (tr, mr, angle, speed, radius) in sparks)
        {
            float a = angle + age * 3f;
            // The spiral tightens to 60% of the spark's starting radius as it climbs.
            float rad = radius * (1f - 0.4f * t);
            tr.localPosition = new Vector3(MathF.Cos(a) * rad, age * speed, MathF.Sin(a) * rad);
            tr.localScale = new Vector3(0.09f * fade + 0.01f);
            mr.color = mr.color.WithAlpha(fade);
        }
        if (t >= 1f)
        {
            foreach (var child in transform.Children) child.gameObject.SetActive(false);
            spent = true;
        }
    }
}

/*
 * Draws a glowing ribbon behind a swinging blade from a fixed set of stretched boxes. An animator
 * trigger for a sword strike or attack zeroes the clock and empties the history; LateUpdate then
 * ages the trail, pushes the blade's present base and tip into the sample arrays and lays slab i
 * between samples i and i + 1. Index 0 is the newest sample, so a higher index means an older,
 * fainter slab.
 */
using Swordfall.Game.Core;
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// A fading ribbon behind the blade while it swings: the blade's recent sweeps, each drawn as a
/// thin glowing slab between two sampled blade positions. Fixed pools, nothing allocated per frame.
/// </summary>
public sealed class SwordTrail : Component
{
    private const int Samples = 8;
    private readonly Vector3[] bases = new Vector3[Samples], tips = new Vector3[Samples];
    private readonly Transform[] slabs = new Transform[Samples - 1];
    private readonly MeshRenderer[] renderers = new MeshRenderer[Samples - 1];
    private Transform? hand;
    /// <summary>
    /// Seconds since the last strike trigger; below zero no trail is running and LateUpdate returns
    /// at once.
    /// </summary>
    private float active = -1;
    private int count;

    public Color4 color { get; set; } = new(0.85f, 0.95f, 1f, 0.6f);
    /// <summary>Seconds the trail is drawn after a strike starts.</summary>
    public float duration { get; set; } = 0.45f;

    protected override void Start()
    {
        hand = transform.FindDeep("sword_point_hand");
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Triggered += t => { if (t is AnimatorParameters.Sword or AnimatorParameters.Attack) { active = 0; count = 0; } };
        for (int i = 0; i < slabs.Length; i++)
        {
            var go = new GameObject("sword_trail_" + i, transform);
            var r = go.AddComponent<MeshRenderer>();
            r.shape = MeshShape.Box;
            r.unlit = true;
            r.emission = 1;
            r.color = Color4.Clear;
            slabs[i] = go.transform;
            renderers[i] = r;
        }
    }

    protected override void LateUpdate()
    {
        if (active < 0 || hand == null) return;
        if (Time.deltaTime > 0) active += Time.deltaTime;
        if (active > duration) { Hide(); active = -1; return; }
        // The sword sits in the hand point; its blade runs along the point's local +Y.
        var m = hand.childCount > 0 ? hand.GetChild(0).WorldMatrix : hand.WorldMatrix;
        Shift(Vector3.Transform(new Vector3(0, 0.3f, 0), m), Vector3.Transform(new Vector3(0, 1.0f, 0), m));
        // Full strength for the first 60% of the duration, then a straight fall to zero: with 0.45
        // s it holds until 0.27 s and is half gone at 0.36 s.
        float fade = 1 - MathUtil.Clamp01((active - duration * 0.6f) / (duration * 0.4f));
        for (int i = 0; i < slabs.Length; i++)
        {
            // A slab needs two samples, so the first frame after a strike draws nothing, and
            // positions left from the previous swing stay hidden.
            if (i + 1 >= count) { renderers[i].color = Color4.Clear; continue; }
            Place(slabs[i], bases[i], tips[i], bases[i + 1], tips[i + 1]);
            renderers[i].color = color.WithAlpha(color.a * fade * (1 - i / (float)slabs.Length));
        }
    }

    private void Shift(Vector3 b, Vector3 t)
    {
        // Runs from the oldest slot down, as copying upwards from the front would smear one sample
        // over the whole array.
        for (int i = Samples - 1; i > 0; i--) { bases[i] = bases[i - 1]; tips[i] = tips[i - 1]; }
        bases[0] = b;
        tips[0] = t;
        count = Math.Min(count + 1, Samples);
    }

    private static void Place(Transform slab, Vector3 b0, Vector3 t0, Vector3 b1, Vector3 t1)
    {
        var mid0 = (b0 + t0) * 0.5f;
        var mid1 = (b1 + t1) * 0.5f;
        var along = mid0 - mid1;
        var blade = (t0 - b0 + t1 - b1) * 0.5f;
        float step = along.Length(), length = blade.Length();
        // A blade that has barely moved gives no direction to divide by, so the slab is collapsed
        // to nothing.
        if (step < 1e-4f || length < 1e-4f) { slab.localScale = Vector3.Zero; return; }
        var x = along / step;
        // Takes out the blade's part along the sweep, leaving y at right angles to x; a blade
        // thrust along its own length leaves almost nothing, and the slab is collapsed.
        var y = blade - Vector3.Dot(blade, x) * x;
        if (y.LengthSquared() < 1e-8f) { slab.localScale = Vector3.Zero; return; }
        y = Vector3.Normalize(y);
        var z = Vector3.Cross(x, y);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        slab.position = (mid0 + mid1) * 0.5f;
        slab.rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        // The extra 15% of length makes neighbouring slabs overlap, which covers the gaps where
        // the sweep bends.
        slab.localScale = new Vector3(step * 1.15f, length, 0.015f);
    }

    private void Hide()
    {
        foreach (var r in renderers) r.color = Color4.Clear;
    }
}

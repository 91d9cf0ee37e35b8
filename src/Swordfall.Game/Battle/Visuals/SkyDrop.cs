using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// The player skill's object falls from high above onto its marker and lands exactly at impact;
/// the marker grows and brightens as it comes. On landing the camera jolts, the object squashes
/// and settles, the marker fades, and at once the object sinks away so it never stands over the
/// fight: its debris tells what it was.
/// </summary>
public sealed class SkyDrop : Component
{
    private Transform? fallingObject, marker;
    private ThatFallingObjectSkill? skill, heard;
    // Filled at the object's first use, in the middle of a fight: sized when it is built instead.
    private readonly List<(MeshRenderer R, Color4 C)> markerParts = new(8);
    private readonly List<MeshRenderer> renderers = new(8);
    private readonly Action onLanded;
    private float elapsed, sinceLanding = -1, spin;

    /// <summary>Low enough that the camera, looking down, sees most of the fall.</summary>
    public float dropHeight { get; set; } = 15f;
    /// <summary>Seconds the object rests on the ground before it sinks away.</summary>
    public float restSeconds { get; set; } = 0.08f;

    /// <summary>Seconds the sink takes.</summary>
    public float sinkSeconds { get; set; } = 0.35f;

    public SkyDrop() => onLanded = OnLanded;

    // Runs again when a pooled object is reused: everything starts afresh.
    protected override void Awake()
    {
        (elapsed, sinceLanding, spin) = (0, -1, 0);
        fallingObject = transform.Find("falling_object");
        marker = transform.Find("marker");
        skill = GetComponent<ThatFallingObjectSkill>();
        // Once per skill: the pool reuses both together.
        if (skill != null && skill != heard)
        {
            skill.Landed += onLanded;
            heard = skill;
        }
        markerParts.Clear();
        if (marker != null)
        {
            marker.gameObject.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers) markerParts.Add((r, r.color));
        }
        Place(0);
    }

    private void OnLanded()
    {
        sinceLanding = 0;
        FindObjectOfType<CameraRig>()?.Shake(0.22f, 0.3f);
    }

    protected override void Update()
    {
        float delay = MathF.Max(0.05f, skill?.skillDelayToDamage ?? 1f);
        elapsed += Time.deltaTime;
        if (sinceLanding < 0) { Place(MathUtil.Clamp01(elapsed / delay)); return; }
        sinceLanding += Time.deltaTime;
        Settle(sinceLanding);
    }

    private void Place(float t)
    {
        // Accelerating fall: most of the drop happens in the last moments, like a real fall.
        if (fallingObject != null)
        {
            spin = t * 240f;
            fallingObject.localPosition = new Vector3(0, dropHeight * (1 - t * t), 0);
            fallingObject.localRotation = MathUtil.Euler(0, spin, (1 - t) * 25f);
        }
        if (marker != null)
        {
            float s = 0.3f + 0.7f * t;
            marker.localScale = new Vector3(s, 1, s);
            float glow = 0.6f + 0.4f * t + 0.15f * MathF.Sin(elapsed * (8f + 16f * t));
            foreach (var (r, c) in markerParts) r.color = c.WithAlpha(MathUtil.Clamp01(c.a * glow));
        }
    }

    private void Settle(float t)
    {
        if (fallingObject != null)
        {
            // A squash on impact that springs back, then a slow sink into the ground.
            float squash = MathF.Exp(-t * 9f) * MathF.Cos(t * 30f) * 0.25f;
            float sink = MathUtil.Clamp01((t - restSeconds) / sinkSeconds);
            fallingObject.localPosition = new Vector3(0, -3f * sink, 0);
            fallingObject.localRotation = MathUtil.Euler(0, spin, 0);
            float shrink = 1 - 0.8f * sink;
            fallingObject.localScale = new Vector3((1 + squash) * shrink, (1 - squash) * shrink, (1 + squash) * shrink);
            if (sink >= 1) fallingObject.gameObject.SetActive(false);
        }
        float fade = 1 - MathUtil.Clamp01(t / 0.4f);
        foreach (var (r, c) in markerParts) r.color = c.WithAlpha(c.a * fade);
        if (marker != null && fade <= 0) marker.gameObject.SetActive(false);
    }
}

using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// A warning marker on the ground: grows in, throbs faster and brighter as the blast nears; a
/// circle's blast column then bursts up and fades.
/// </summary>
public sealed class MarkerPulse : Component
{
    // Filled at the object's first use, in the middle of a fight: sized when it is built instead.
    private readonly List<(MeshRenderer R, Color4 C)> markerParts = new(8);
    private readonly List<MeshRenderer> renderers = new(8);
    private Transform? marker, blast;
    private MeshRenderer? blastRenderer;
    private Color4 blastColor;
    private float elapsed;
    private float warning = 3f;

    public const float BlastSeconds = 0.45f;

    // Runs again when a pooled skill is reused.
    protected override void Start()
    {
        elapsed = 0;
        markerParts.Clear();
        marker = transform.childCount > 0 ? transform.GetChild(0) : null;
        blast = transform.Find("blast");
        blastRenderer = blast?.gameObject.GetComponent<MeshRenderer>();
        blastColor = blastRenderer?.color ?? Color4.White;
        if (marker != null)
        {
            marker.gameObject.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers) markerParts.Add((r, r.color));
        }
        warning = GetComponent<MarkedBlastSkill>()?.WarningSeconds ?? warning;
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        if (marker != null && marker.gameObject.activeSelf)
        {
            float grow = MathUtil.Clamp01(elapsed / 0.35f);
            float urgency = MathUtil.Clamp01(elapsed / warning);
            float wave = MathF.Sin(elapsed * (6f + 18f * urgency));
            float s = grow * (1f + 0.06f * wave);
            marker.localScale = new Vector3(s, 1, s);
            float glow = 0.7f + 0.3f * urgency + 0.2f * urgency * wave;
            foreach (var (r, c) in markerParts) r.color = c.WithAlpha(MathUtil.Clamp01(c.a * glow));
        }
        if (blast == null || blastRenderer == null || !blast.gameObject.IsAlive || elapsed < warning) return;
        float t = (elapsed - warning) / BlastSeconds;
        if (t >= 1) { blast.gameObject.SetActive(false); return; }
        // Shoots up fast, widens, and fades from the top down.
        if (!blast.gameObject.activeSelf) blast.gameObject.SetActive(true);
        float rise = 1 - (1 - t) * (1 - t);
        blast.localScale = new Vector3(0.95f + 0.35f * rise, 0.2f + 2.6f * rise, 0.95f + 0.35f * rise);
        blast.localPosition = new Vector3(0, blast.localScale.Y * 0.5f, 0);
        blastRenderer.color = blastColor.WithAlpha(blastColor.a * 1.4f * (1 - t));
    }
}

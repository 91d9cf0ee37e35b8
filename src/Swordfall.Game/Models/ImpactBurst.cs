using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Models;

/// <summary>
/// Plays an impact once: the ring races outwards and fades, dust puffs swell and rise, debris
/// flies out and drops. Driven by game time, so a paused battle freezes it too.
/// </summary>
public sealed class ImpactBurst : Component
{
    public float duration { get; set; } = 0.9f;

    private readonly List<(Transform T, Vector3 Start, Vector3 Scale, MeshRenderer R, Color4 C)> parts = new();
    private float elapsed;

    protected override void Start()
    {
        foreach (var r in gameObject.GetComponentsInChildren<MeshRenderer>(true))
            parts.Add((r.transform, r.transform.localPosition, r.transform.localScale, r, r.color));
    }

    protected override void Update()
    {
        if (elapsed >= duration) return;
        elapsed += Time.deltaTime;
        float t = MathF.Min(1, elapsed / duration);
        float fade = 1 - t * t;
        foreach (var (tr, start, scale, r, c) in parts)
        {
            var name = tr.gameObject.name;
            var dir = new Vector3(start.X, 0, start.Z);
            if (name is "ring" or "flash")
                tr.localScale = scale * new Vector3(1 + 2.5f * t, 1, 1 + 2.5f * t);
            else if (name.StartsWith("dust", StringComparison.Ordinal))
            {
                tr.localPosition = start + dir * 2f * t + new Vector3(0, 0.6f * t, 0);
                tr.localScale = scale * (1 + 1.5f * t);
            }
            else
            {
                var p = start + dir * 6f * t + new Vector3(0, 2.2f * t - 3f * t * t, 0);
                tr.localPosition = p with { Y = MathF.Max(0.05f, p.Y) };
            }
            r.color = c.WithAlpha(c.a * fade);
        }
    }
}

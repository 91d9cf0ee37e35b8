using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>
/// Closes the arena's square where the fighters stop (<see cref="LocationParser.ArenaHalfSize"/>)
/// with one continuous boundary: a fence, a wall of cliffs, a moat or a close row of trees. Its inner
/// face stands on that line, so what stops a fighter is what the player sees. It is never thinned by
/// the quality level (a gap would read as a way out) and casts no blob shadows (it stands on the edge).
/// </summary>
public static class ArenaBoundaryBuilder
{
    private const float Edge = LocationParser.ArenaHalfSize;

    public static GameObject Build(LocationRecord location)
    {
        var root = new GameObject("boundary");
        var b = location.Boundary;
        switch (b.Kind)
        {
            case ArenaBoundary.Fence: Fence(root, b); break;
            case ArenaBoundary.Cliffs:
                Props(root, b, spacing: 4.2f, scale: 2.7f, depth: 1.2f, jitter: 0.5f);
                Tint(root, b.Color);
                break;
            case ArenaBoundary.Water: Water(root, b); break;
            default: Props(root, b, spacing: 3.6f, scale: 1.35f, depth: 1.5f, jitter: 0.9f); break;
        }
        foreach (var shadow in root.GetComponentsInChildren<BlobShadow>(true)) shadow.enabled = false;
        return root;
    }

    /// <summary>Points along the square's four sides, <paramref name="spacing"/> apart, <paramref name="outset"/> outside the edge, each facing in.</summary>
    private static IEnumerable<(Vector3 At, float Yaw, Vector3 Along)> Around(float spacing, float outset)
    {
        int steps = (int)MathF.Ceiling(2 * Edge / spacing);
        for (int side = 0; side < 4; side++)
        {
            float yaw = side * 90f;
            var normal = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0, MathF.Cos(yaw * MathUtil.Deg2Rad));
            var along = new Vector3(normal.Z, 0, -normal.X);
            for (int i = 0; i < steps; i++)
            {
                float t = -Edge + (i + 0.5f) * (2 * Edge / steps);
                yield return (normal * (Edge + outset) + along * t, yaw + 180f, along);
            }
        }
    }

    private static void Fence(GameObject root, ArenaBoundary b)
    {
        const float span = 5f;
        int i = 0;
        foreach (var (at, yaw, along) in Around(span, 0.15f))
        {
            var wood = Shade(b.Color, 0.92f + 0.16f * ((i * 37) % 5) / 4f);
            Part(root, "post_" + i, MeshShape.Box, at - along * span * 0.5f + V(0, 0.65f, 0), V(0.28f, 1.3f, 0.28f), Shade(wood, 0.85f), Euler(0, yaw, 0));
            Part(root, "rail_low_" + i, MeshShape.Box, at + V(0, 0.45f, 0), V(span + 0.1f, 0.16f, 0.1f), wood, Euler(0, yaw, 0));
            Part(root, "rail_high_" + i, MeshShape.Box, at + V(0, 0.95f, 0), V(span + 0.1f, 0.16f, 0.1f), Shade(wood, 1.08f), Euler(0, yaw, 0));
            i++;
        }
        // Bushes just behind the fence, so the line reads from far away too.
        Props(root, b, spacing: 7.5f, scale: 1.3f, depth: 1.6f, jitter: 0.6f, gap: 0.5f);
    }

    private static void Props(GameObject root, ArenaBoundary b, float spacing, float scale, float depth, float jitter, float gap = 0)
    {
        var random = PrivateRandom.ForName(b.Prop, 0xB0D4UL);
        int i = 0;
        foreach (var (at, yaw, along) in Around(spacing, 0))
        {
            var prop = PropBuilder.Build(b.Prop, 7919 * i + 101);
            float s = scale * random.Range(0.85f, 1.15f);
            prop.name = $"{b.Prop}_edge_{i++}";
            prop.transform.SetParent(root.transform);
            var outward = Vector3.Normalize(at with { Y = 0 } - Vector3.Dot(at, along) * along);
            prop.transform.localPosition = at + outward * depth * s + along * random.Range(-jitter, jitter);
            prop.transform.localScale = new(s);
            // Then moved out or in until its near face stands exactly on the edge, whatever its shape.
            var (min, max) = IconFraming.Bounds(prop);
            float near = outward.X > 0.5f ? min.X : outward.X < -0.5f ? -max.X : outward.Z > 0.5f ? min.Z : -max.Z;
            prop.transform.localPosition += outward * (Edge + gap - near);
        }
    }

    /// <summary>The cliffs take the place's stone (sandstone, basalt, ice); glowing parts such as lava keep their own colour.</summary>
    private static void Tint(GameObject root, Color4 stone)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.emission < 0.5f) r.color = Color4.Lerp(r.color, stone.WithAlpha(r.color.a), 0.75f);
    }

    private static void Water(GameObject root, ArenaBoundary b)
    {
        const float width = 7f, bank = 0.45f;
        // Two long strips and two short ones, so the corners are covered once.
        Strip(root, "water_n", new Vector3(0, 0.02f, Edge + bank + width / 2), new Vector3(2 * (Edge + bank + width), 1, width), b.Color);
        Strip(root, "water_s", new Vector3(0, 0.02f, -(Edge + bank + width / 2)), new Vector3(2 * (Edge + bank + width), 1, width), b.Color);
        Strip(root, "water_e", new Vector3(Edge + bank + width / 2, 0.02f, 0), new Vector3(width, 1, 2 * (Edge + bank)), b.Color);
        Strip(root, "water_w", new Vector3(-(Edge + bank + width / 2), 0.02f, 0), new Vector3(width, 1, 2 * (Edge + bank)), b.Color);
        int i = 0;
        foreach (var (at, yaw, _) in Around(6f, bank * 0.5f))
            Part(root, "bank_" + i++, MeshShape.Box, at + V(0, 0.08f, 0), V(6.05f, 0.18f, bank + 0.2f), Shade(b.Color, 0.55f), Euler(0, yaw, 0));
        Props(root, b, spacing: 3.2f, scale: 1.9f, depth: 0.4f, jitter: 1f, gap: 0.35f);
    }

    private static void Strip(GameObject root, string name, Vector3 at, Vector3 size, Color4 color)
    {
        // A little glow keeps the water reading as water through the swamp's thick fog.
        Part(root, name, MeshShape.Plane, at, size, color, emission: 0.3f);
    }
}

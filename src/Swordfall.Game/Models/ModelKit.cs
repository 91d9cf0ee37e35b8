using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Models;

/// <summary>Small helpers every builder uses to add pivots and primitives.</summary>
public static class ModelKit
{
    /// <summary>An empty node: a joint the animator turns, or a point things attach to.</summary>
    public static GameObject Pivot(GameObject parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        return go;
    }

    /// <summary>One visible primitive; <paramref name="size"/> is its scale over the unit mesh.</summary>
    public static GameObject Part(GameObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Color4 color,
        Quaternion? rotation = null, float emission = 0f)
    {
        var go = Pivot(parent, name, position, rotation);
        go.transform.localScale = size;
        var mr = go.AddComponent<MeshRenderer>();
        mr.shape = shape;
        mr.color = color;
        mr.emission = emission;
        return go;
    }

    /// <summary>A glowing primitive that ignores light and fog: markers and effects.</summary>
    public static GameObject Glow(GameObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Color4 color,
        Quaternion? rotation = null)
    {
        var go = Part(parent, name, shape, position, size, color, rotation, 1f);
        go.GetComponent<MeshRenderer>()!.unlit = true;
        return go;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static Quaternion Euler(float x, float y, float z) => MathUtil.Euler(x, y, z);

    /// <summary>Number of primitives in a tree.</summary>
    public static int CountParts(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(true).Count;

    /// <summary>A lighter or darker shade of a colour, keeping its alpha.</summary>
    public static Color4 Shade(Color4 c, float k) => k >= 1
        ? Color4.Lerp(c, Color4.White.WithAlpha(c.a), MathF.Min(1, k - 1))
        : new Color4(c.r * k, c.g * k, c.b * k, c.a);
}

/*
 * Builds model hierarchies out of primitive shapes. Part hangs a coloured mesh on a parent and
 * Pivot adds a bare joint for other parts to hang from; both place the new object in the parent's
 * local space, so moving or turning the parent carries its children along.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.RenderCheck;

/// <summary>Small helpers to lay out primitive-built models.</summary>
internal static class ModelKit
{
    public static GameObject Part(GameObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Color4 color,
        Vector3? eulerDegrees = null, float emission = 0)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (eulerDegrees is { } e) go.transform.localRotation = MathUtil.Euler(e.X, e.Y, e.Z);
        var mr = go.AddComponent<MeshRenderer>();
        mr.shape = shape;
        mr.color = color;
        mr.emission = emission;
        return go;
    }

    public static GameObject Pivot(GameObject parent, string name, Vector3 position, Vector3? eulerDegrees = null)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = position;
        if (eulerDegrees is { } e) go.transform.localRotation = MathUtil.Euler(e.X, e.Y, e.Z);
        return go;
    }

    /// <summary>
    /// Text that does not parse gives white instead of an exception, so a mistyped colour shows up
    /// as a white part.
    /// </summary>
    public static Color4 Hex(string hex) => Color4.TryParseHex(hex, out var c) ? c : Color4.White;
}

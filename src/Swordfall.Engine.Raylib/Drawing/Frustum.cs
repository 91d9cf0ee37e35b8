/*
 * Extracts six inward-facing planes from a matrix once, in the constructor, so each later sphere
 * test needs only dot products against them.
 */
using System.Numerics;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>The six planes of a view-projection (OpenGL clip space), for sphere culling.</summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(in Matrix4x4 viewProj)
    {
        // Row-vector convention: clip = v * M, so each clip coordinate is a column of M.
        var cx = new Vector4(viewProj.M11, viewProj.M21, viewProj.M31, viewProj.M41);
        var cy = new Vector4(viewProj.M12, viewProj.M22, viewProj.M32, viewProj.M42);
        var cz = new Vector4(viewProj.M13, viewProj.M23, viewProj.M33, viewProj.M43);
        var cw = new Vector4(viewProj.M14, viewProj.M24, viewProj.M34, viewProj.M44);
        // Clip space keeps -w <= x <= w, so w + x >= 0 bounds the left and w - x >= 0 the right;
        // inside is the positive side.
        left = Normalise(cw + cx); right = Normalise(cw - cx);
        bottom = Normalise(cw + cy); top = Normalise(cw - cy);
        near = Normalise(cw + cz); far = Normalise(cw - cz);
    }

    /// <summary>
    /// Conservative: a large sphere just beyond a corner can pass all six tests while lying wholly
    /// outside.
    /// </summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius) &&
        Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    private static bool Inside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -r;

    private static Vector4 Normalise(Vector4 p)
    {
        // Dividing W by the normal's length too makes the plane sum a true distance, comparable
        // with a radius.
        float len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        return len > 1e-12f ? p / len : p;
    }
}

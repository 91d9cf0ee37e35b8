/*
 * Measures how far apart two ground-plane footprints are, either where they stand or along a
 * straight relative motion. Separation picks a formula by the pair of kinds and also yields a push
 * direction. SweptSeparation shrinks a circle to its centre, measures that path against the other
 * shape and subtracts the radius; box pairs are sampled along the path instead. No state is kept,
 * and the box formulas need Axis and AxisY to be perpendicular unit vectors.
 */
using System.Numerics;

namespace Swordfall.Engine.Physics;

/// <summary>Signed gaps between ground-plane shapes (negative = overlap depth) and swept versions.</summary>
internal static class ShapeMath
{
    /// <summary>Signed gap; <paramref name="normal"/> points from a toward b.</summary>
    public static float Separation(in ColliderShape a, in ColliderShape b, out Vector2 normal)
    {
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle)
        {
            var d = b.Center - a.Center;
            float len = d.Length();
            // Coincident centres have no direction, so a fixed axis avoids dividing by zero and
            // keeps the normal at unit length.
            normal = len > 1e-6f ? d / len : Vector2.UnitX;
            return len - a.Radius - b.Radius;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Circle) return BoxPoint(a, b.Center, out normal) - b.Radius;
        if (a.Kind == ShapeKind.Circle)
        {
            float gap = BoxPoint(b, a.Center, out var n) - a.Radius;
            // BoxPoint's normal runs from box to circle, here b toward a, so it is flipped.
            normal = -n;
            return gap;
        }
        return BoxBox(a, b, out normal);
    }

    /// <summary>Signed distance from a shape's outline to a point (negative inside).</summary>
    public static float PointDistance(in ColliderShape s, Vector2 p) =>
        s.Kind == ShapeKind.Circle ? Vector2.Distance(p, s.Center) - s.Radius : BoxPoint(s, p, out _);

    /// <summary>Signed distance from a box to a point; normal from the box toward the point.</summary>
    public static float BoxPoint(in ColliderShape box, Vector2 p, out Vector2 normal)
    {
        var ay = box.AxisY;
        var d = p - box.Center;
        float lx = Vector2.Dot(d, box.Axis), ly = Vector2.Dot(d, ay);
        // Overshoot past the face, exactly 0 within it: lx = 3 with Half.X = 2 gives 1. Negative
        // half extents would make Math.Clamp throw.
        float ex = lx - Math.Clamp(lx, -box.Half.X, box.Half.X);
        float ey = ly - Math.Clamp(ly, -box.Half.Y, box.Half.Y);
        if (ex != 0 || ey != 0)
        {
            float len = MathF.Sqrt(ex * ex + ey * ey);
            normal = (box.Axis * ex + ay * ey) / len;
            return len;
        }
        // Inside, the nearest face wins: Half (2, 1) with local point (1.5, 0) gives px 0.5, py 1,
        // so -0.5 along Axis. Ties go to AxisY.
        float px = box.Half.X - MathF.Abs(lx), py = box.Half.Y - MathF.Abs(ly);
        if (px < py) { normal = box.Axis * Sign(lx); return -px; }
        normal = ay * Sign(ly);
        return -py;
    }

    // Separating axes: the gap along the best axis is exact when overlapping and a lower bound otherwise.
    private static float BoxBox(in ColliderShape a, in ColliderShape b, out Vector2 normal)
    {
        float best = float.NegativeInfinity;
        normal = Vector2.UnitX;
        var d = b.Center - a.Center;
        for (int i = 0; i < 4; i++)
        {
            var n = i switch { 0 => a.Axis, 1 => a.AxisY, 2 => b.Axis, _ => b.AxisY };
            float s = Vector2.Dot(d, n);
            float gap = MathF.Abs(s) - Projection(a, n) - Projection(b, n);
            // Keeps the axis of least overlap: unit-half aligned boxes 1.5 apart on X gap by -0.5
            // there and -2 on Y, so X wins.
            if (gap > best) { best = gap; normal = s >= 0 ? n : -n; }
        }
        return best;
    }

    /// <summary>
    /// Half the width of the box's shadow on n, which must be unit length.
    /// </summary>
    private static float Projection(in ColliderShape box, Vector2 n) =>
        box.Half.X * MathF.Abs(Vector2.Dot(box.Axis, n)) + box.Half.Y * MathF.Abs(Vector2.Dot(box.AxisY, n));

    /// <summary>Smallest gap while a travels <paramref name="motion"/> relative to b, ending where it is now.</summary>
    public static float SweptSeparation(in ColliderShape a, in ColliderShape b, Vector2 motion)
    {
        if (motion.LengthSquared() < 1e-8f) return Separation(a, b, out _);
        if (a.Kind == ShapeKind.Circle) return SegmentGap(a.Center - motion, a.Center, b) - a.Radius;
        // Seen from a, b moves the opposite way, so its path starts at +motion.
        if (b.Kind == ShapeKind.Circle) return SegmentGap(b.Center + motion, b.Center, a) - b.Radius;
        // Two boxes: sample the path finely enough that neither can skip the other.
        float step = 0.5f * MathF.Max(1e-3f, MathF.Min(a.MinExtent, b.MinExtent));
        int n = Math.Clamp((int)MathF.Ceiling(motion.Length() / step), 1, 64);
        float best = float.PositiveInfinity;
        // Stops at the first overlap, so a negative result proves a hit but need not be the
        // deepest. The last sample, i = n, is the current pose.
        for (int i = 0; i <= n && best >= 0; i++)
        {
            var s = a;
            s.Translate(-motion * (1f - (float)i / n));
            best = MathF.Min(best, Separation(s, b, out _));
        }
        return best;
    }

    private static float SegmentGap(Vector2 p0, Vector2 p1, in ColliderShape s)
    {
        if (s.Kind == ShapeKind.Circle) return SegmentPoint(p0, p1, s.Center) - s.Radius;
        float end = BoxPoint(s, p1, out _);
        var ay = s.AxisY;
        var q0 = new Vector2(Vector2.Dot(p0 - s.Center, s.Axis), Vector2.Dot(p0 - s.Center, ay));
        var q1 = new Vector2(Vector2.Dot(p1 - s.Center, s.Axis), Vector2.Dot(p1 - s.Center, ay));
        // A path that crosses the box must report overlap even when it ends outside; a deeper end
        // depth is kept.
        if (SegmentHitsBox(q0, q1, s.Half)) return MathF.Min(end, -1e-4f);
        float best = MathF.Min(end, BoxPoint(s, p0, out _));
        // On a miss, the closest approach is at a path end or a box corner.
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? -s.Half.X : s.Half.X, (i & 2) == 0 ? -s.Half.Y : s.Half.Y);
            best = MathF.Min(best, SegmentPoint(q0, q1, corner));
        }
        return best;
    }

    /// <summary>
    /// Narrows the path's 0..1 range to the part within both slabs. Half (1, 1) from (-3, 0) to (3,
    /// 0) leaves 1/3 to 2/3, a hit.
    /// </summary>
    private static bool SegmentHitsBox(Vector2 q0, Vector2 q1, Vector2 half)
    {
        float tMin = 0, tMax = 1;
        var dir = q1 - q0;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? q0.X : q0.Y, dv = axis == 0 ? dir.X : dir.Y, h = axis == 0 ? half.X : half.Y;
            // Parallel to this slab: dividing by dv is avoided, and the start alone decides.
            if (MathF.Abs(dv) < 1e-9f) { if (MathF.Abs(o) > h) return false; continue; }
            float t1 = (-h - o) / dv, t2 = (h - o) / dv;
            tMin = MathF.Max(tMin, MathF.Min(t1, t2));
            tMax = MathF.Min(tMax, MathF.Max(t1, t2));
            if (tMin > tMax) return false;
        }
        return true;
    }

    public static float SegmentPoint(Vector2 p0, Vector2 p1, Vector2 c)
    {
        var d = p1 - p0;
        float len2 = d.LengthSquared();
        // A near-zero segment counts as its start point.
        float t = len2 < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(c - p0, d) / len2, 0, 1);
        return Vector2.Distance(p0 + d * t, c);
    }

    /// <summary>
    /// Zero maps to 1, unlike MathF.Sign, so a centred point still gets a usable normal.
    /// </summary>
    private static float Sign(float v) => v < 0 ? -1f : 1f;
}

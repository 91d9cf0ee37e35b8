/*
 * Generates the vertices of unit shapes centred on the origin. Build picks a generator and its
 * segment counts; each generator fills a new MeshData, walking round the Y axis with Around or
 * SpherePoint and passing corners to Quad or Facing, which take the winding from the normals and
 * drop triangles without area. No state is shared between calls, so MeshLibrary can run them on a
 * worker before it welds and uploads the results. ShapeBounds repeats the resulting sizes by hand,
 * so a change of proportions here has to be made there too.
 */
using System.Numerics;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Raylib.Meshes;

/// <summary>
/// Builds the unit meshes every model is made of. Faceted where facets read as low-poly style
/// (boxes, cones), smooth where a body part should look soft (spheres, capsules, cylinders).
/// </summary>
public static class MeshBuilder
{
    /// <summary>
    /// Radius and half height, so a box or sphere spans -0.5 to 0.5. The capsule is taller because
    /// its caps, of this radius, are centred at y = ±R.
    /// </summary>
    private const float R = 0.5f;

    /// <summary>The shape at full detail, or coarser for parts that cover few pixels.</summary>
    public static MeshData Build(MeshShape shape, bool coarse = false) => shape switch
    {
        MeshShape.Box => Box(),
        MeshShape.Sphere => coarse ? Sphere(10, 8) : Sphere(20, 14),
        MeshShape.Cylinder => Cylinder(coarse ? 10 : 20),
        MeshShape.Cone => Cone(10),
        MeshShape.Capsule => coarse ? Capsule(10, 3) : Capsule(20, 6),
        MeshShape.Plane => Plane(),
        MeshShape.Torus => coarse ? Torus(12, 6, 0.35f, 0.15f) : Torus(28, 12, 0.35f, 0.15f),
        MeshShape.Disc => Disc(coarse ? 16 : 32),
        _ => Box(),
    };

    /// <summary>A ground shadow: a disc whose alpha fades from the centre to nothing at the rim.</summary>
    public static MeshData SoftDisc(int segments = 28)
    {
        var m = new MeshData();
        var up = Vector3.UnitY;
        // Parallel tables: alphas[i] belongs to the circle of radius radii[i], so both need the
        // same length. Alpha is still 0.92 halfway to the rim and falls to 0 over the outer half.
        float[] radii = { 0f, 0.25f, 0.4f, R };
        float[] alphas = { 1f, 0.92f, 0.6f, 0f };
        for (int ring = 0; ring < radii.Length - 1; ring++)
        {
            for (int i = 0; i < segments; i++)
            {
                var (a0, a1) = (Around(i, segments), Around(i + 1, segments));
                var p00 = a0 * radii[ring]; var p01 = a1 * radii[ring];
                var p10 = a0 * radii[ring + 1]; var p11 = a1 * radii[ring + 1];
                float inner = alphas[ring], outer = alphas[ring + 1];
                // Each ring cell is two triangles, but in the innermost ring p00 and p01 are both
                // the centre, so this one would have no area and is left out.
                if (ring > 0) AddFaded(m, p00, p11, p01, inner, outer, inner);
                AddFaded(m, p00, p10, p11, inner, outer, outer);
            }
        }
        return m;

        static void AddFaded(MeshData m, Vector3 a, Vector3 b, Vector3 c, float aa, float ab, float ac)
        {
            // Alphas vary per corner, so the triangle is added corner by corner facing up.
            var face = Vector3.Cross(b - a, c - a);
            // The alphas swap along with their corners; otherwise turning the triangle over would
            // put the rim's fade on the wrong vertex.
            if (face.Y < 0) { (b, c) = (c, b); (ab, ac) = (ac, ab); }
            m.Triangle(a, b, c, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, 1f);
            // Triangle appends its three corners unconditionally, so the last three alphas are the
            // ones just added. Facing would not do here: it can drop a thin triangle, and these
            // writes would then hit the previous one.
            int n = m.Alphas.Count;
            // Stored order is a, c, b.
            m.Alphas[n - 3] = aa; m.Alphas[n - 2] = ac; m.Alphas[n - 1] = ab;
        }
    }

    /// <summary>
    /// Unit vector in the XZ plane at step i of a full turn. Step i = segments lands back on step 0
    /// up to float error, which the rounding in WeldedMesh absorbs, so callers can use i + 1
    /// without wrapping.
    /// </summary>
    private static Vector3 Around(int i, int segments)
    {
        float t = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
    }

    private static MeshData Box()
    {
        var m = new MeshData();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product below would be zero; the top and
            // bottom faces therefore use X instead of Y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * R;
            Vector3 a = c - u * R - v * R, b = c + u * R - v * R, d = c - u * R + v * R, e = c + u * R + v * R;
            // Since v = n × u, the order a, b, e, d runs counter-clockwise seen from outside. All
            // corners carry the face normal, which keeps the box's edges hard after welding.
            m.Quad(a, b, e, d, n, n, n, n);
        }
        return m;
    }

    private static MeshData Sphere(int segments, int rings)
    {
        var m = new MeshData();
        for (int r = 0; r < rings; r++)
        {
            // The polar angle runs from 0 at the top pole to π at the bottom one.
            float p0 = MathF.PI * r / rings, p1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                var n00 = SpherePoint(p0, s, segments); var n01 = SpherePoint(p0, s + 1, segments);
                var n10 = SpherePoint(p1, s, segments); var n11 = SpherePoint(p1, s + 1, segments);
                // At a pole two corners coincide, so one half of the quad has no area and Facing
                // drops it: 20 segments by 14 rings give 20 × (2 × 14 − 2) = 520 triangles. The
                // unit directions double as smooth normals.
                m.Quad(n00 * R, n10 * R, n11 * R, n01 * R, n00, n10, n11, n01);
            }
        }
        return m;
    }

    /// <summary>
    /// Point on a sphere of radius one, and so also its normal there: polar 0 gives +Y, and π/2
    /// gives the same circle as Around.
    /// </summary>
    private static Vector3 SpherePoint(float polar, int s, int segments)
    {
        float t = MathF.Tau * s / segments;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(t), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(t));
    }

    private static MeshData Cylinder(int segments)
    {
        var m = new MeshData();
        var top = new Vector3(0, R, 0); var bottom = new Vector3(0, -R, 0);
        for (int i = 0; i < segments; i++)
        {
            var (a0, a1) = (Around(i, segments), Around(i + 1, segments));
            // The side has radial normals and the caps vertical ones, so rim vertices stay
            // separate in the weld and the edge looks sharp while the side is smooth.
            m.Quad(a0 * R + bottom, a1 * R + bottom, a1 * R + top, a0 * R + top, a0, a1, a1, a0);
            m.Facing(top, a0 * R + top, a1 * R + top, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            m.Facing(bottom, a1 * R + bottom, a0 * R + bottom, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
        return m;
    }

    private static MeshData Cone(int segments)
    {
        var m = new MeshData();
        var apex = new Vector3(0, R, 0); var bottom = new Vector3(0, -R, 0);
        for (int i = 0; i < segments; i++)
        {
            var (a0, a1) = (Around(i, segments), Around(i + 1, segments));
            var b0 = a0 * R + bottom; var b1 = a1 * R + bottom;
            var face = Vector3.Normalize(Vector3.Cross(b1 - b0, apex - b0));
            // a0 + a1 points outward through the middle of this side. Facing trusts the normal it
            // is given, so an inward one would turn the triangle inside out.
            if (Vector3.Dot(face, a0 + a1) < 0) face = -face;
            m.Facing(b0, b1, apex, face, face, face);
            m.Facing(bottom, b1, b0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
        return m;
    }

    private static MeshData Capsule(int segments, int capRings)
    {
        var m = new MeshData();
        // Two hemispheres of radius 0.5 centred at y = ±0.5 joined by a cylinder: 2 tall, 1 wide.
        for (int r = 0; r < capRings * 2; r++)
        {
            bool upper = r < capRings;
            // Upper rows cover polar angles 0 to π/2 and lower rows π/2 to π. With 6 cap rings,
            // row 5 runs from 75° to 90° and row 6 restarts at 90°, now shifted down by R.
            float p0 = MathF.PI * 0.5f * (upper ? r : r - capRings) / capRings + (upper ? 0 : MathF.PI * 0.5f);
            float p1 = p0 + MathF.PI * 0.5f / capRings;
            var offset = new Vector3(0, upper ? R : -R, 0);
            for (int s = 0; s < segments; s++)
            {
                var n00 = SpherePoint(p0, s, segments); var n01 = SpherePoint(p0, s + 1, segments);
                var n10 = SpherePoint(p1, s, segments); var n11 = SpherePoint(p1, s + 1, segments);
                m.Quad(n00 * R + offset, n10 * R + offset, n11 * R + offset, n01 * R + offset, n00, n10, n11, n01);
            }
        }
        var top = new Vector3(0, R, 0); var bottom = new Vector3(0, -R, 0);
        for (int i = 0; i < segments; i++)
        {
            // The equator's normals match those of the caps where they meet the side, so shading
            // runs on without a seam.
            var (a0, a1) = (SpherePoint(MathF.PI / 2, i, segments), SpherePoint(MathF.PI / 2, i + 1, segments));
            m.Quad(a0 * R + bottom, a1 * R + bottom, a1 * R + top, a0 * R + top, a0, a1, a1, a0);
        }
        return m;
    }

    private static MeshData Plane()
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        // Taken in this order the corners face down; Facing compares them with the upward normal
        // and swaps them, so the plane is seen from above only.
        m.Quad(new(-R, 0, -R), new(R, 0, -R), new(R, 0, R), new(-R, 0, R), n, n, n, n);
        return m;
    }

    private static MeshData Disc(int segments)
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        for (int i = 0; i < segments; i++)
            m.Facing(Vector3.Zero, Around(i, segments) * R, Around(i + 1, segments) * R, n, n, n);
        return m;
    }

    /// <summary>
    /// Sweeps a tube of radius minor along a circle of radius major. With 0.35 and 0.15 the outer
    /// radius is 0.5, the hole's radius 0.2 and the half height 0.15.
    /// </summary>
    private static MeshData Torus(int segments, int sides, float major, float minor)
    {
        var m = new MeshData();
        for (int i = 0; i < segments; i++)
        {
            var (a0, a1) = (Around(i, segments), Around(i + 1, segments));
            for (int j = 0; j < sides; j++)
            {
                float t0 = MathF.Tau * j / sides, t1 = MathF.Tau * (j + 1) / sides;
                var n00 = TubeNormal(a0, t0); var n01 = TubeNormal(a0, t1);
                var n10 = TubeNormal(a1, t0); var n11 = TubeNormal(a1, t1);
                m.Quad(a0 * major + n00 * minor, a1 * major + n10 * minor, a1 * major + n11 * minor, a0 * major + n01 * minor,
                    n00, n10, n11, n01);
            }
        }
        return m;

        // Unit length because radial is a unit vector at right angles to Y: t = 0 points away from
        // the ring's axis and t = π/2 straight up.
        static Vector3 TubeNormal(Vector3 radial, float t) => radial * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
    }
}

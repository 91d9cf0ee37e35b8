/*
 * Checks the generated unit meshes, fine and coarse: their size, the facing and winding of their
 * triangles, the soft shadow disc's fade, and the welding into an indexed mesh. MeshBuilder.Build
 * returns a plain triangle list, three consecutive entries of Positions and Normals per triangle,
 * and WeldedMesh.From turns that into shared vertices plus indices. The facing checks rely on the
 * shapes being centred on the origin, which the size test establishes.
 */
using System.Numerics;
using Swordfall.Engine.Raylib.Meshes;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Raylib.Tests.Meshes;

public class MeshBuilderTests
{
    // Shape, expected half extents (x, y, z) of the unit mesh.
    public static TheoryData<MeshShape, Vector3> Extents => new()
    {
        { MeshShape.Box, new Vector3(0.5f, 0.5f, 0.5f) },
        { MeshShape.Sphere, new Vector3(0.5f, 0.5f, 0.5f) },
        { MeshShape.Cylinder, new Vector3(0.5f, 0.5f, 0.5f) },
        { MeshShape.Cone, new Vector3(0.5f, 0.5f, 0.5f) },
        { MeshShape.Capsule, new Vector3(0.5f, 1f, 0.5f) },
        { MeshShape.Plane, new Vector3(0.5f, 0f, 0.5f) },
        { MeshShape.Torus, new Vector3(0.5f, 0.15f, 0.5f) },
        { MeshShape.Disc, new Vector3(0.5f, 0f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Extents))]
    public void Every_shape_has_unit_size_centred_on_the_origin(MeshShape shape, Vector3 half)
    {
        foreach (bool coarse in new[] { false, true }) CheckExtents(MeshBuilder.Build(shape, coarse), shape, half);
    }

    private static void CheckExtents(MeshData mesh, MeshShape shape, Vector3 half)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        // The 0.03 leaves room for round shapes built from flat facets, whose corners may miss the
        // true extreme.
        Assert.True(Vector3.Distance(max, half) < 0.03f, $"{shape} max {max}, expected {half}");
        Assert.True(Vector3.Distance(min, -half) < 0.03f, $"{shape} min {min}, expected {-half}");
    }

    [Theory]
    [MemberData(nameof(Extents))]
    public void Every_triangle_faces_out_and_winds_clockwise_seen_from_outside(MeshShape shape, Vector3 half)
    {
        _ = half;
        foreach (bool coarse in new[] { false, true }) CheckFacing(MeshBuilder.Build(shape, coarse), shape);
    }

    private static void CheckFacing(MeshData mesh, MeshShape shape)
    {
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = mesh.Positions[t * 3], b = mesh.Positions[t * 3 + 1], c = mesh.Positions[t * 3 + 2];
            // The sum of the corner normals stands for the triangle's direction; its length
            // doesn't matter, as only the signs of dot products are tested.
            var normal = mesh.Normals[t * 3] + mesh.Normals[t * 3 + 1] + mesh.Normals[t * 3 + 2];
            var face = Vector3.Cross(b - a, c - a);
            // The engine's world is left-handed: front faces wind clockwise, so the right-handed cross points inward.
            Assert.True(Vector3.Dot(face, normal) < 0, $"{shape} triangle {t} winds against its normal");
            var centroid = (a + b + c) / 3;
            // Convex shapes: the normal points away from the centre (flat shapes point up).
            var outward = shape is MeshShape.Plane or MeshShape.Disc ? Vector3.UnitY : centroid - InnerAxisPoint(shape, centroid);
            Assert.True(Vector3.Dot(normal, outward) > 0, $"{shape} triangle {t} faces inward");
            // Lengths are checked apart because the sign tests above would also pass with normals
            // that aren't unit length.
            foreach (var n in new[] { mesh.Normals[t * 3], mesh.Normals[t * 3 + 1], mesh.Normals[t * 3 + 2] })
                Assert.InRange(n.Length(), 0.99f, 1.01f);
        }
    }

    // The torus is not convex: its surface faces away from the tube's core circle.
    private static Vector3 InnerAxisPoint(MeshShape shape, Vector3 p)
    {
        if (shape != MeshShape.Torus) return Vector3.Zero;
        var radial = new Vector3(p.X, 0, p.Z);
        // The core circle has radius 0.35, which with a tube radius of 0.15 gives the outer extent
        // of 0.5. A point on the axis has no radial direction, and normalizing a zero vector would
        // give NaN, so it falls back to the centre.
        return radial.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(radial) * 0.35f;
    }

    [Fact]
    public void Soft_shadow_disc_fades_from_a_dark_centre_to_an_invisible_rim()
    {
        var disc = MeshBuilder.SoftDisc();
        for (int i = 0; i < disc.Positions.Count; i++)
        {
            // Distance from the centre in the disc's own plane; vertices between the two limits
            // below have only their normal checked.
            float r = new Vector2(disc.Positions[i].X, disc.Positions[i].Z).Length();
            if (r < 1e-4f) Assert.Equal(1f, disc.Alphas[i]);
            if (r > 0.499f) Assert.Equal(0f, disc.Alphas[i]);
            Assert.Equal(Vector3.UnitY, disc.Normals[i]);
        }
    }

    [Theory]
    [InlineData(MeshShape.Sphere, false)]
    [InlineData(MeshShape.Capsule, true)]
    [InlineData(MeshShape.Box, false)]
    public void Welding_shares_corners_without_changing_a_single_triangle(MeshShape shape, bool coarse)
    {
        var data = MeshBuilder.Build(shape, coarse);
        var welded = WeldedMesh.From(data);
        // Welding keeps one index per original corner, in the same order, which is what lets the
        // loop compare corner i on both sides.
        Assert.Equal(data.Positions.Count, welded.Indices.Count);
        for (int i = 0; i < welded.Indices.Count; i++)
        {
            Assert.True(Vector3.Distance(data.Positions[i], welded.Positions[welded.Indices[i]]) < 1e-3f);
            Assert.True(Vector3.Distance(data.Normals[i], welded.Normals[welded.Indices[i]]) < 1e-3f);
        }
        // Smooth shapes share each vertex between several triangles; a box's faces keep their own corners.
        int expected = shape == MeshShape.Box ? 24 : data.Positions.Count / 4;
        // For the box, 24 is six faces times four corners; for the others at most a quarter of the
        // unwelded corner count may remain.
        Assert.True(welded.Positions.Count <= expected, $"{shape}: {welded.Positions.Count} vertices");
    }
}

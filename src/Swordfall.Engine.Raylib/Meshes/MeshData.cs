using System.Numerics;

namespace Swordfall.Engine.Raylib.Meshes;

/// <summary>
/// A triangle list on the CPU: positions, normals and vertex alphas, three vertices per triangle.
/// Front faces wind clockwise seen from outside, as in the engine's left-handed world.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<float> Alphas { get; } = new();

    public int TriangleCount => Positions.Count / 3;

    /// <summary>Adds a triangle given counter-clockwise from outside; it is stored clockwise.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, float alpha = 1f)
    {
        Add(a, na, alpha);
        Add(c, nc, alpha);
        Add(b, nb, alpha);
    }

    /// <summary>A flat triangle (its own face normal), counter-clockwise from outside.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        Triangle(a, b, c, n, n, n);
    }

    /// <summary>
    /// A triangle whose facing follows its normals: the corners may come in either order, so
    /// generators never have to reason about winding.
    /// </summary>
    public void Facing(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, float alpha = 1f)
    {
        var face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, na + nb + nc) >= 0) Triangle(a, b, c, na, nb, nc, alpha);
        else Triangle(a, c, b, na, nc, nb, alpha);
    }

    /// <summary>A quad a-b-c-d counter-clockwise from outside, with one normal per corner.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd)
    {
        Facing(a, b, c, na, nb, nc);
        Facing(a, c, d, na, nc, nd);
    }

    private void Add(Vector3 p, Vector3 n, float alpha)
    {
        Positions.Add(p);
        Normals.Add(n);
        Alphas.Add(alpha);
    }
}

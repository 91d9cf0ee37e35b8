using System.Numerics;

namespace Swordfall.Engine.Raylib.Meshes;

/// <summary>
/// A triangle list turned into shared vertices and indices: corners with the same position,
/// normal and alpha become one vertex, so smooth shapes are shaded once per vertex, not per corner.
/// </summary>
public sealed class WeldedMesh
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<float> Alphas { get; } = new();
    public List<ushort> Indices { get; } = new();

    public static WeldedMesh From(MeshData data)
    {
        var welded = new WeldedMesh();
        var seen = new Dictionary<(Vector3, Vector3, float), ushort>();
        for (int i = 0; i < data.Positions.Count; i++)
        {
            // Rounding merges corners that generators computed along different paths.
            var key = (Round(data.Positions[i]), Round(data.Normals[i]), MathF.Round(data.Alphas[i], 3));
            if (!seen.TryGetValue(key, out var index))
            {
                if (welded.Positions.Count == ushort.MaxValue) throw new InvalidOperationException("Mesh too large for 16-bit indices");
                index = (ushort)welded.Positions.Count;
                seen[key] = index;
                welded.Positions.Add(data.Positions[i]);
                welded.Normals.Add(data.Normals[i]);
                welded.Alphas.Add(data.Alphas[i]);
            }
            welded.Indices.Add(index);
        }
        return welded;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}

using Raylib_cs;
using Swordfall.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Meshes;

/// <summary>The GPU copy of every unit mesh, uploaded once when the renderer starts.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] shapes;

    public MeshLibrary()
    {
        var all = Enum.GetValues<MeshShape>();
        shapes = new Mesh[all.Length];
        foreach (var s in all) shapes[(int)s] = Upload(MeshBuilder.Build(s));
        Shadow = Upload(MeshBuilder.SoftDisc());
    }

    public Mesh Shadow { get; }

    public Mesh this[MeshShape shape] => shapes[(int)shape];

    private static unsafe Mesh Upload(MeshData data)
    {
        int n = data.Positions.Count;
        var mesh = new Mesh { VertexCount = n, TriangleCount = n / 3 };
        // raylib frees these with its own allocator when the mesh is unloaded.
        mesh.Vertices = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Colors = (byte*)MemAlloc((uint)(n * 4));
        for (int i = 0; i < n; i++)
        {
            var p = data.Positions[i];
            var q = data.Normals[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = q.X; mesh.Normals[i * 3 + 1] = q.Y; mesh.Normals[i * 3 + 2] = q.Z;
            mesh.Colors[i * 4] = 255; mesh.Colors[i * 4 + 1] = 255; mesh.Colors[i * 4 + 2] = 255;
            mesh.Colors[i * 4 + 3] = (byte)Math.Clamp(MathF.Round(data.Alphas[i] * 255f), 0, 255);
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in shapes) UnloadMesh(m);
        UnloadMesh(Shadow);
    }
}

using Raylib_cs;
using Swordfall.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Meshes;

/// <summary>The GPU copy of every unit mesh at two levels of detail, uploaded once when the renderer starts.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Mesh[] fine, coarse;

    /// <summary>
    /// The vertices of every unit mesh, the same for every renderer: built once per process, on a
    /// worker when <see cref="StartBuilding"/> is called before the window opens.
    /// </summary>
    private static readonly Lazy<Task<BuiltMeshes>> Built = new(() => Task.Run(Build));

    private sealed record BuiltMeshes(WeldedMesh[] Fine, WeldedMesh[] Coarse, WeldedMesh Shadow);

    public MeshLibrary()
    {
        var built = Built.Value.GetAwaiter().GetResult();
        fine = built.Fine.Select(Upload).ToArray();
        coarse = built.Coarse.Select(Upload).ToArray();
        Shadow = Upload(built.Shadow);
    }

    /// <summary>Builds the meshes' vertices on a worker (no GL needed), for the next renderer to upload.</summary>
    public static void StartBuilding() => _ = Built.Value;

    private static BuiltMeshes Build()
    {
        var all = Enum.GetValues<MeshShape>();
        var fine = new WeldedMesh[all.Length];
        var coarse = new WeldedMesh[all.Length];
        foreach (var s in all)
        {
            fine[(int)s] = WeldedMesh.From(MeshBuilder.Build(s));
            coarse[(int)s] = WeldedMesh.From(MeshBuilder.Build(s, coarse: true));
        }
        return new BuiltMeshes(fine, coarse, WeldedMesh.From(MeshBuilder.SoftDisc()));
    }

    public Mesh Shadow { get; }

    public Mesh Get(MeshShape shape, bool coarseDetail) => coarseDetail ? coarse[(int)shape] : fine[(int)shape];

    /// <summary>One number per unit mesh and detail, below <see cref="Kinds"/>.</summary>
    public static int Kind(MeshShape shape, bool coarseDetail) => (int)shape * 2 + (coarseDetail ? 1 : 0);

    public static int Kinds => Enum.GetValues<MeshShape>().Length * 2;

    public Mesh Get(int kind) => Get((MeshShape)(kind >> 1), (kind & 1) != 0);

    private static unsafe Mesh Upload(WeldedMesh welded)
    {
        int n = welded.Positions.Count;
        var mesh = new Mesh { VertexCount = n, TriangleCount = welded.Indices.Count / 3 };
        // raylib frees these with its own allocator when the mesh is unloaded.
        mesh.Vertices = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Colors = (byte*)MemAlloc((uint)(n * 4));
        mesh.Indices = (ushort*)MemAlloc((uint)(welded.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = welded.Positions[i];
            var q = welded.Normals[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = q.X; mesh.Normals[i * 3 + 1] = q.Y; mesh.Normals[i * 3 + 2] = q.Z;
            mesh.Colors[i * 4] = 255; mesh.Colors[i * 4 + 1] = 255; mesh.Colors[i * 4 + 2] = 255;
            mesh.Colors[i * 4 + 3] = (byte)Math.Clamp(MathF.Round(welded.Alphas[i] * 255f), 0, 255);
        }
        for (int i = 0; i < welded.Indices.Count; i++) mesh.Indices[i] = welded.Indices[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in fine) UnloadMesh(m);
        foreach (var m in coarse) UnloadMesh(m);
        UnloadMesh(Shadow);
    }
}

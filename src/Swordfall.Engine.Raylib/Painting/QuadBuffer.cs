using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// Quads whose settings ride on their four vertices, gathered in one vertex buffer and drawn with
/// one call: the batches of panels and of glyphs are made of it.
/// </summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly uint vao, vbo, ebo;
    private readonly float[] vertices;

    /// <param name="attributes">The shader's vertex inputs in the order they lie in a vertex, with their float counts.</param>
    public QuadBuffer(Shader shader, int capacity, params (string Name, int Size)[] attributes)
    {
        Capacity = capacity;
        Floats = attributes.Sum(a => a.Size);
        vertices = new float[capacity * 4 * Floats];
        var indices = new ushort[capacity * 6];
        for (int i = 0; i < capacity; i++)
        {
            int v = i * 4, at = i * 6;
            indices[at] = (ushort)v; indices[at + 1] = (ushort)(v + 1); indices[at + 2] = (ushort)(v + 2);
            indices[at + 3] = (ushort)v; indices[at + 4] = (ushort)(v + 2); indices[at + 5] = (ushort)(v + 3);
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* v = vertices) vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * sizeof(float), true);
        int offset = 0;
        foreach (var (name, size) in attributes)
        {
            int loc = GetShaderLocationAttrib(shader, name);
            if (loc >= 0)
            {
                Rlgl.SetVertexAttribute((uint)loc, size, GlFloat, false, Floats * sizeof(float), offset);
                Rlgl.EnableVertexAttribute((uint)loc);
            }
            offset += size * sizeof(float);
        }
        fixed (ushort* i = indices) ebo = Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    public int Capacity { get; }

    /// <summary>Floats in one vertex.</summary>
    public int Floats { get; }

    /// <summary>Quads waiting to be drawn.</summary>
    public int Count { get; private set; }

    public bool Full => Count == Capacity;

    /// <summary>The four vertices of the next quad, to be filled in by the caller.</summary>
    public Span<float> Next() => vertices.AsSpan(Count++ * 4 * Floats, 4 * Floats);

    /// <summary>Draws the quads gathered so far with the shader (and textures) the caller has bound, and empties the buffer.</summary>
    public void Draw()
    {
        if (Count == 0) return;
        Rlgl.EnableVertexArray(vao);
        fixed (float* v = vertices) Rlgl.UpdateVertexBuffer(vbo, v, Count * 4 * Floats * sizeof(float), 0);
        Rlgl.DrawVertexArrayElements(0, Count * 6, null);
        Rlgl.DisableVertexArray();
        Count = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
    }
}

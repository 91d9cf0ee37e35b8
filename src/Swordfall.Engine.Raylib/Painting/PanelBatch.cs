using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// Panels gathered into one vertex buffer and drawn with one call per run: a uniform per panel
/// would end raylib's batch at every panel, and each draw costs the software rasteriser set-up time.
/// The painter flushes it before anything else is drawn, so the order on screen stays the painter's.
/// </summary>
internal sealed unsafe class PanelBatch : IDisposable
{
    private const int Floats = 24, Capacity = 256, GlFloat = 0x1406;

    private readonly Shader shader;
    private readonly int mvpLoc;
    private readonly uint vao, vbo, ebo;
    private readonly float[] vertices = new float[Capacity * 4 * Floats];
    private int count;

    public PanelBatch()
    {
        shader = LoadShaderFromMemory(PanelShaderSource.BatchedVertex, PanelShaderSource.BatchedFragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The batched panel shader did not compile");
        mvpLoc = GetShaderLocation(shader, "mvp");
        var indices = new ushort[Capacity * 6];
        for (int i = 0; i < Capacity; i++)
        {
            int v = i * 4, at = i * 6;
            indices[at] = (ushort)v; indices[at + 1] = (ushort)(v + 1); indices[at + 2] = (ushort)(v + 2);
            indices[at + 3] = (ushort)v; indices[at + 4] = (ushort)(v + 2); indices[at + 5] = (ushort)(v + 3);
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* v = vertices) vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * sizeof(float), true);
        int offset = 0;
        foreach (var (name, size) in new[] { ("vertexPosition", 2), ("panelLocal", 2), ("panelBox", 4), ("panelShape", 4), ("panelFill", 4), ("panelBorder", 4), ("panelShadow", 4) })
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

    /// <summary>Panels waiting to be drawn.</summary>
    public int Pending => count;

    /// <param name="shape">corner radius, border width, fill method, fill amount.</param>
    public void Add(in PanelQuad q, Vector4 rect, Vector4 shape, Vector4 fill, Vector4 border, Vector4 shadow)
    {
        // What raylib holds was painted before this run of panels.
        if (count == 0) Rlgl.DrawRenderBatchActive();
        var box = new Vector4(q.BoxX, q.BoxY, rect.Z, rect.W);
        float cut = q.CornerCut;
        if (cut < MinCut || count + 3 > Capacity)
        {
            Piece(0, q.Height, 0, 0, q, box, shape, fill, border, shadow);
            return;
        }
        // Round corners leave the quad's corners empty: an octagon of three pieces shades fewer pixels.
        Piece(0, cut, cut, 0, q, box, shape, fill, border, shadow);
        Piece(cut, q.Height - cut, 0, 0, q, box, shape, fill, border, shadow);
        Piece(q.Height - cut, q.Height, 0, cut, q, box, shape, fill, border, shadow);
    }

    // Below this a cut saves fewer pixels than two more pieces cost to set up.
    private const float MinCut = 6f;

    /// <summary>A band of the quad between two heights, its top and bottom edges pulled in by the given insets.</summary>
    private void Piece(float top, float bottom, float topInset, float bottomInset, in PanelQuad q, Vector4 box, Vector4 shape, Vector4 fill, Vector4 border, Vector4 shadow)
    {
        if (count == Capacity) Flush();
        int at = count * 4 * Floats;
        Vertex(ref at, q.X + topInset, q.Y + top, topInset, top, box, shape, fill, border, shadow);
        Vertex(ref at, q.X + bottomInset, q.Y + bottom, bottomInset, bottom, box, shape, fill, border, shadow);
        Vertex(ref at, q.X + q.Width - bottomInset, q.Y + bottom, q.Width - bottomInset, bottom, box, shape, fill, border, shadow);
        Vertex(ref at, q.X + q.Width - topInset, q.Y + top, q.Width - topInset, top, box, shape, fill, border, shadow);
        count++;
    }

    private void Vertex(ref int at, float x, float y, float lx, float ly, Vector4 box, Vector4 shape, Vector4 fill, Vector4 border, Vector4 shadow)
    {
        var v = vertices.AsSpan(at, Floats);
        v[0] = x; v[1] = y; v[2] = lx; v[3] = ly;
        box.CopyTo(v[4..]); shape.CopyTo(v[8..]); fill.CopyTo(v[12..]); border.CopyTo(v[16..]); shadow.CopyTo(v[20..]);
        at += Floats;
    }

    /// <summary>Draws the panels gathered so far, in the order they came.</summary>
    public void Flush()
    {
        if (count == 0) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLoc, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(vao);
        fixed (float* v = vertices) Rlgl.UpdateVertexBuffer(vbo, v, count * 4 * Floats * sizeof(float), 0);
        Rlgl.DrawVertexArrayElements(0, count * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        count = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        UnloadShader(shader);
    }
}

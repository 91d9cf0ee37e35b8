using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// Panels gathered into one vertex buffer and drawn with one call per run: a uniform per panel
/// would end raylib's batch at every panel, and each draw costs the software rasteriser set-up time.
/// The painter flushes it before anything else is drawn, so the order on screen stays the painter's.
/// </summary>
internal sealed class PanelBatch : IDisposable
{
    private const int Capacity = 256;

    // Below this a cut saves fewer pixels than two more pieces cost to set up.
    private const float MinCut = 6f;

    private readonly Shader shader;
    private readonly int mvpLoc;
    private readonly QuadBuffer quads;

    public PanelBatch()
    {
        shader = LoadShaderFromMemory(PanelShaderSource.BatchedVertex, PanelShaderSource.BatchedFragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The batched panel shader did not compile");
        mvpLoc = GetShaderLocation(shader, "mvp");
        quads = new QuadBuffer(shader, Capacity, ("vertexPosition", 2), ("panelLocal", 2), ("panelBox", 4), ("panelShape", 4),
            ("panelFill", 4), ("panelBorder", 4), ("panelShadow", 4));
    }

    /// <summary>Panels waiting to be drawn (a panel with cut corners counts three).</summary>
    public int Pending => quads.Count;

    /// <param name="shape">corner radius, border width, fill method, fill amount.</param>
    public void Add(in PanelQuad q, Vector4 rect, Vector4 shape, Vector4 fill, Vector4 border, Vector4 shadow)
    {
        // What raylib holds was painted before this run of panels.
        if (quads.Count == 0) Rlgl.DrawRenderBatchActive();
        var box = new Vector4(q.BoxX, q.BoxY, rect.Z, rect.W);
        float cut = q.CornerCut;
        if (cut < MinCut)
        {
            Piece(0, q.Height, 0, 0, q, box, shape, fill, border, shadow);
            return;
        }
        // Round corners leave the quad's corners empty: an octagon of three pieces shades fewer pixels.
        Piece(0, cut, cut, 0, q, box, shape, fill, border, shadow);
        Piece(cut, q.Height - cut, 0, 0, q, box, shape, fill, border, shadow);
        Piece(q.Height - cut, q.Height, 0, cut, q, box, shape, fill, border, shadow);
    }

    /// <summary>A band of the quad between two heights, its top and bottom edges pulled in by the given insets.</summary>
    private void Piece(float top, float bottom, float topInset, float bottomInset, in PanelQuad q, Vector4 box, Vector4 shape, Vector4 fill, Vector4 border, Vector4 shadow)
    {
        if (quads.Full) Flush();
        var v = quads.Next();
        int at = 0;
        Vertex(v, ref at, q.X + topInset, q.Y + top, topInset, top, box, shape, fill, border, shadow);
        Vertex(v, ref at, q.X + bottomInset, q.Y + bottom, bottomInset, bottom, box, shape, fill, border, shadow);
        Vertex(v, ref at, q.X + q.Width - bottomInset, q.Y + bottom, q.Width - bottomInset, bottom, box, shape, fill, border, shadow);
        Vertex(v, ref at, q.X + q.Width - topInset, q.Y + top, q.Width - topInset, top, box, shape, fill, border, shadow);
    }

    private static void Vertex(Span<float> to, ref int at, float x, float y, float lx, float ly, Vector4 box, Vector4 shape, Vector4 fill, Vector4 border, Vector4 shadow)
    {
        var v = to.Slice(at, 24);
        v[0] = x; v[1] = y; v[2] = lx; v[3] = ly;
        box.CopyTo(v[4..]); shape.CopyTo(v[8..]); fill.CopyTo(v[12..]); border.CopyTo(v[16..]); shadow.CopyTo(v[20..]);
        at += 24;
    }

    /// <summary>Draws the panels gathered so far, in the order they came.</summary>
    public void Flush()
    {
        if (quads.Count == 0) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLoc, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        quads.Draw();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        quads.Dispose();
        UnloadShader(shader);
    }
}

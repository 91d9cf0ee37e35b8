using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// Glyphs gathered into one vertex buffer per atlas and drawn with one call per run. A glyph's
/// outline and drop shadow are one quad whose shader reads the atlas at the outline's offsets, where
/// they used to be up to nine offset copies of the glyph: a tenth of the quads to hand over, and a
/// fraction of the pixels to shade. Like the panels, the painter flushes it before anything else draws.
/// </summary>
internal sealed unsafe class GlyphBatch : IDisposable
{
    private const int Capacity = 1024;

    private readonly Shader shader;
    private readonly int mvpLoc, atlasLoc;
    private readonly QuadBuffer quads;
    private Texture2D texture;

    public GlyphBatch()
    {
        shader = LoadShaderFromMemory(GlyphShaderSource.Vertex, GlyphShaderSource.Fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The glyph shader did not compile");
        mvpLoc = GetShaderLocation(shader, "mvp");
        atlasLoc = GetShaderLocation(shader, "atlas");
        quads = new QuadBuffer(shader, Capacity, ("vertexPosition", 2), ("glyphUv", 2), ("glyphCell", 4), ("glyphColor", 4),
            ("glyphReach", 4), ("glyphShadow", 4));
    }

    /// <summary>
    /// One glyph quad. <paramref name="cell"/> is the glyph's padded piece of the atlas (uv), outside
    /// which the atlas reads as empty; <paramref name="dst"/> and <paramref name="uv"/> may reach past it
    /// by the outline and the shadow.
    /// </summary>
    /// <param name="reach">The outline's offset in uv (x, y), how many directions it is drawn in (0: the glyph itself), the shadow's drop in uv.</param>
    /// <param name="shadow">The shadow's colour and alpha (alpha 0: none).</param>
    public void Add(Texture2D atlas, Rectangle dst, Rectangle uv, Vector4 cell, Vector4 color, Vector4 reach, Vector4 shadow)
    {
        if (quads.Count > 0 && atlas.Id != texture.Id) Flush();
        if (quads.Full) Flush();
        // What raylib holds was painted before this run of glyphs.
        if (quads.Count == 0) Rlgl.DrawRenderBatchActive();
        texture = atlas;
        var v = quads.Next();
        int at = 0;
        Vertex(v, ref at, dst.X, dst.Y, uv.X, uv.Y, cell, color, reach, shadow);
        Vertex(v, ref at, dst.X, dst.Y + dst.Height, uv.X, uv.Y + uv.Height, cell, color, reach, shadow);
        Vertex(v, ref at, dst.X + dst.Width, dst.Y + dst.Height, uv.X + uv.Width, uv.Y + uv.Height, cell, color, reach, shadow);
        Vertex(v, ref at, dst.X + dst.Width, dst.Y, uv.X + uv.Width, uv.Y, cell, color, reach, shadow);
    }

    private static void Vertex(Span<float> to, ref int at, float x, float y, float u, float v, Vector4 cell, Vector4 color, Vector4 reach, Vector4 shadow)
    {
        var s = to.Slice(at, 20);
        s[0] = x; s[1] = y; s[2] = u; s[3] = v;
        cell.CopyTo(s[4..]); color.CopyTo(s[8..]); reach.CopyTo(s[12..]); shadow.CopyTo(s[16..]);
        at += 20;
    }

    /// <summary>Draws the glyphs gathered so far, in the order they came.</summary>
    public void Flush()
    {
        if (quads.Count == 0) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLoc, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        int slot = 0;
        Rlgl.SetUniform(atlasLoc, &slot, (int)ShaderUniformDataType.Int, 1);
        quads.Draw();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        quads.Dispose();
        UnloadShader(shader);
    }
}

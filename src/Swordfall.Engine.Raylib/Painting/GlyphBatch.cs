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
    private const int Floats = 20, Capacity = 1024, GlFloat = 0x1406;

    private readonly Shader shader;
    private readonly int mvpLoc, atlasLoc;
    private readonly uint vao, vbo, ebo;
    private readonly float[] vertices = new float[Capacity * 4 * Floats];
    private int count;
    private Texture2D texture;

    public GlyphBatch()
    {
        shader = LoadShaderFromMemory(GlyphShaderSource.Vertex, GlyphShaderSource.Fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The glyph shader did not compile");
        mvpLoc = GetShaderLocation(shader, "mvp");
        atlasLoc = GetShaderLocation(shader, "atlas");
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
        foreach (var (name, size) in new[] { ("vertexPosition", 2), ("glyphUv", 2), ("glyphCell", 4), ("glyphColor", 4), ("glyphReach", 4), ("glyphShadow", 4) })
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

    /// <summary>
    /// One glyph quad. <paramref name="cell"/> is the glyph's padded piece of the atlas (uv), outside
    /// which the atlas reads as empty; <paramref name="dst"/> and <paramref name="uv"/> may reach past it
    /// by the outline and the shadow.
    /// </summary>
    /// <param name="reach">The outline's offset in uv (x, y), how many directions it is drawn in (0: the glyph itself), the shadow's drop in uv.</param>
    /// <param name="shadow">The shadow's colour and alpha (alpha 0: none).</param>
    public void Add(Texture2D atlas, Rectangle dst, Rectangle uv, Vector4 cell, Vector4 color, Vector4 reach, Vector4 shadow)
    {
        if (count > 0 && atlas.Id != texture.Id) Flush();
        if (count == Capacity) Flush();
        // What raylib holds was painted before this run of glyphs.
        if (count == 0) Rlgl.DrawRenderBatchActive();
        texture = atlas;
        var r = reach;
        int at = count * 4 * Floats;
        Vertex(ref at, dst.X, dst.Y, uv.X, uv.Y, cell, color, r, shadow);
        Vertex(ref at, dst.X, dst.Y + dst.Height, uv.X, uv.Y + uv.Height, cell, color, r, shadow);
        Vertex(ref at, dst.X + dst.Width, dst.Y + dst.Height, uv.X + uv.Width, uv.Y + uv.Height, cell, color, r, shadow);
        Vertex(ref at, dst.X + dst.Width, dst.Y, uv.X + uv.Width, uv.Y, cell, color, r, shadow);
        count++;
    }

    private void Vertex(ref int at, float x, float y, float u, float v, Vector4 cell, Vector4 color, Vector4 reach, Vector4 shadow)
    {
        var s = vertices.AsSpan(at, Floats);
        s[0] = x; s[1] = y; s[2] = u; s[3] = v;
        cell.CopyTo(s[4..]); color.CopyTo(s[8..]); reach.CopyTo(s[12..]); shadow.CopyTo(s[16..]);
        at += Floats;
    }

    /// <summary>Draws the glyphs gathered so far, in the order they came.</summary>
    public void Flush()
    {
        if (count == 0) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLoc, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        int slot = 0;
        Rlgl.SetUniform(atlasLoc, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vao);
        fixed (float* v = vertices) Rlgl.UpdateVertexBuffer(vbo, v, count * 4 * Floats * sizeof(float), 0);
        Rlgl.DrawVertexArrayElements(0, count * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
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

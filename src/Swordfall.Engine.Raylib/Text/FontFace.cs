using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Text;

/// <summary>A loaded font atlas with a codepoint lookup, drawing glyph quads straight from the atlas.</summary>
internal sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    private readonly Font font;
    private readonly FontMetrics metrics;

    /// <summary>Uploads a face prepared on the CPU; the window's thread only.</summary>
    public FontFace(FontAtlas atlas)
    {
        // Mipmaps keep small text smooth when the 64 px atlas is drawn at 20 px.
        font = atlas.Upload();
        metrics = FontMetrics.Of(font);
    }

    public float BaseSize => font.BaseSize;

    public bool TryGetGlyph(int codepoint, out int index, out float advance) => metrics.TryGetGlyph(codepoint, out index, out advance);

    public Texture2D Atlas => font.Texture;

    /// <summary>
    /// Where one glyph with its top-left line corner at <paramref name="pos"/> (window px) lands, and
    /// its padded piece of the atlas in texture coordinates (x, y, x + width, y + height).
    /// </summary>
    public (Rectangle Dst, Vector4 Cell) Place(int index, Vector2 pos, float size)
    {
        float scale = size / font.BaseSize;
        var rec = font.Recs[index];
        var g = font.Glyphs[index];
        float pad = font.GlyphPadding;
        float w = font.Texture.Width, h = font.Texture.Height;
        var cell = new Vector4((rec.X - pad) / w, (rec.Y - pad) / h, (rec.X + rec.Width + pad) / w, (rec.Y + rec.Height + pad) / h);
        var dst = new Rectangle(pos.X + (g.OffsetX - pad) * scale, pos.Y + (g.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        return (dst, cell);
    }

    public void Dispose() => UnloadFont(font);
}

using Raylib_cs;
using Swordfall.Engine.Raylib.Drawing;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Text;

/// <summary>
/// A face rasterised and packed into its atlas with the atlas's mipmaps, all on the CPU, so it can
/// be made on any thread while the window opens; <see cref="FontFace"/> then only uploads it.
/// The glyphs are those the library's own font loading makes, in the same order.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // The library's padding around each glyph in a TrueType atlas.
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;

    private FontAtlas(string path, int size, int count, GlyphInfo* glyphs, Rectangle* recs, int width, int height, PixelFormat format, byte[] chain)
    {
        Path = path;
        BaseSize = size;
        GlyphCount = count;
        this.glyphs = glyphs;
        this.recs = recs;
        Width = width;
        Height = height;
        Format = format;
        Chain = chain;
    }

    public string Path { get; }
    public int BaseSize { get; }
    public int GlyphCount { get; }
    public int Width { get; }
    public int Height { get; }
    public PixelFormat Format { get; }

    /// <summary>The atlas's pixels, every mipmap level after the first.</summary>
    public byte[] Chain { get; }

    public static FontAtlas Load(string path, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidOperationException($"Font {path} did not load");
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        try
        {
            if (atlas.Data == null || recs == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
                throw new InvalidOperationException($"Font {path} could not be packed into an atlas");
            // As the library does: each glyph keeps its piece of the atlas, for drawing into images.
            for (int i = 0; i < codepoints.Length; i++)
            {
                UnloadImage(glyphs[i].Image);
                glyphs[i].Image = ImageFromImage(atlas, recs[i]);
            }
            var top = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
            var chain = new byte[MipChain.ChainSize(atlas.Width, atlas.Height, 2)];
            MipChain.Build(top, atlas.Width, atlas.Height, 2, chain);
            var result = new FontAtlas(path, size, codepoints.Length, glyphs, recs, atlas.Width, atlas.Height, atlas.Format, chain);
            glyphs = null;
            recs = null;
            return result;
        }
        finally
        {
            UnloadImage(atlas);
            if (glyphs != null) UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) MemFree(recs);
        }
    }

    /// <summary>The glyphs' indices and advances, as the face drawn from this atlas will measure them.</summary>
    public FontMetrics Measure()
    {
        if (glyphs == null) throw new InvalidOperationException($"The atlas of {Path} was already used.");
        return FontMetrics.From(glyphs, GlyphCount, BaseSize);
    }

    /// <summary>Uploads the atlas (on the window's thread); the font then owns the glyphs, and this is spent.</summary>
    public Font Upload()
    {
        if (glyphs == null) throw new InvalidOperationException($"The atlas of {Path} was already used.");
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = MipmappedTexture.Upload(Chain, Width, Height, Format),
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs != null) UnloadFontData(glyphs, GlyphCount);
        if (recs != null) MemFree(recs);
        glyphs = null;
        recs = null;
    }
}

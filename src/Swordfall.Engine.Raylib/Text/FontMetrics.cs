using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Text;

/// <summary>
/// A font's glyph indices and advances, as the drawn face measures them. Loading one from a file
/// rasterises on the CPU only, so layout can be checked without a window.
/// </summary>
public sealed class FontMetrics : IGlyphMetrics
{
    private readonly Dictionary<int, (int Index, float Advance)> glyphs;

    private FontMetrics(float baseSize, Dictionary<int, (int Index, float Advance)> glyphs)
    {
        BaseSize = baseSize;
        this.glyphs = glyphs;
    }

    public float BaseSize { get; }

    public bool TryGetGlyph(int codepoint, out int index, out float advance)
    {
        if (!glyphs.TryGetValue(codepoint, out var g)) { index = 0; advance = 0; return false; }
        (index, advance) = g;
        return true;
    }

    /// <summary>The metrics of a face loaded with these settings, without loading its atlas.</summary>
    public static unsafe FontMetrics Load(string path, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* infos;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            infos = LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (infos == null) throw new InvalidOperationException($"Font {path} did not load");
        try { return From(infos, codepoints.Length, size); }
        finally { UnloadFontData(infos, codepoints.Length); }
    }

    /// <summary>The metrics of a loaded face: the glyph order is the atlas order.</summary>
    internal static unsafe FontMetrics Of(Font font) => From(font.Glyphs, font.GlyphCount, font.BaseSize);

    internal static unsafe FontMetrics From(GlyphInfo* infos, int count, float baseSize)
    {
        var map = new Dictionary<int, (int, float)>(count);
        for (int i = 0; i < count; i++)
        {
            var g = infos[i];
            // A glyph without an advance (some marks) still takes its own width.
            map[g.Value] = (i, g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width);
        }
        return new FontMetrics(baseSize, map);
    }
}

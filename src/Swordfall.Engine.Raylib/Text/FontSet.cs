namespace Swordfall.Engine.Raylib.Text;

/// <summary>The game's two faces from assets/fonts: regular for small text, bold for the rest.</summary>
public sealed class FontSet : IDisposable
{
    public const int AtlasSize = 64;

    /// <summary>From this reference size up, text is set in bold, as mobile titles and buttons are.</summary>
    public const float BoldFrom = 30f;

    /// <summary>Uploads the two prepared atlases; the window's thread only.</summary>
    internal FontSet(FontAtlases atlases)
    {
        Regular = new FontFace(atlases.Regular);
        Bold = new FontFace(atlases.Bold);
    }

    internal FontFace Regular { get; }
    internal FontFace Bold { get; }

    internal FontFace For(float fontSize) => IsBold(fontSize) ? Bold : Regular;

    public static bool IsBold(float fontSize) => fontSize >= BoldFrom;

    public static string RegularFile(string assetsDir) => Path.Combine(assetsDir, "fonts", "DejaVuSans.ttf");

    public static string BoldFile(string assetsDir) => Path.Combine(assetsDir, "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>The faces' metrics without their atlases, for laying texts out where no window is open.</summary>
    public static (FontMetrics Regular, FontMetrics Bold) LoadMetrics(string assetsDir)
    {
        var codepoints = Codepoints();
        return (FontMetrics.Load(RegularFile(assetsDir), AtlasSize, codepoints), FontMetrics.Load(BoldFile(assetsDir), AtlasSize, codepoints));
    }

    /// <summary>Latin, Latin-1, Cyrillic and the few symbols the interface uses.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2764, 0x25B2, 0x25BC, 0x25B6, 0x25C0 });
        return list.ToArray();
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}

namespace Swordfall.Engine.Raylib.Text;

/// <summary>
/// The game's two faces made ready on the CPU, each on its own worker: start this before the
/// window opens and hand it to the renderer, which only uploads them.
/// </summary>
public sealed class FontAtlases : IDisposable
{
    private FontAtlases(FontAtlas regular, FontAtlas bold)
    {
        Regular = regular;
        Bold = bold;
    }

    internal FontAtlas Regular { get; }
    internal FontAtlas Bold { get; }

    public static async Task<FontAtlases> LoadAsync(string assetsDir)
    {
        var codepoints = FontSet.Codepoints();
        var regular = Task.Run(() => FontAtlas.Load(FontSet.RegularFile(assetsDir), FontSet.AtlasSize, codepoints));
        var bold = Task.Run(() => FontAtlas.Load(FontSet.BoldFile(assetsDir), FontSet.AtlasSize, codepoints));
        try
        {
            await Task.WhenAll(regular, bold).ConfigureAwait(false);
        }
        catch
        {
            // One face failed: the other must not leak its glyphs.
            foreach (var t in new[] { regular, bold })
                if (t.IsCompletedSuccessfully) t.Result.Dispose();
            throw;
        }
        return new FontAtlases(regular.Result, bold.Result);
    }

    /// <summary>Both faces, loaded on this thread (for tools and tests that need no overlap).</summary>
    public static FontAtlases Load(string assetsDir) => LoadAsync(assetsDir).GetAwaiter().GetResult();

    /// <summary>Frees what was not uploaded.</summary>
    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}

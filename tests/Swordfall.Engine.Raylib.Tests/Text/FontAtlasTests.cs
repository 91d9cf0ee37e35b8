/*
 * Checks that font atlases loaded in the background agree with the metrics used for text layout,
 * and that loading fails when a face is missing. Both tests read the real font files, which
 * AssetsDir finds by walking up from the test binaries, so they must run from somewhere below the
 * folder that holds assets/fonts.
 */
using Swordfall.Engine.Raylib.Drawing;
using Swordfall.Engine.Raylib.Text;

namespace Swordfall.Engine.Raylib.Tests.Text;

public class FontAtlasTests
{
    private static string AssetsDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "fonts"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("assets/fonts not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public async Task Atlases_made_on_workers_measure_as_the_layout_does()
    {
        // Text is laid out with FontMetrics (also where no window is open) and drawn from the
        // atlas: the two must agree on every glyph's index and advance.
        var assets = AssetsDir();
        using var atlases = await FontAtlases.LoadAsync(assets);
        var (regular, bold) = FontSet.LoadMetrics(assets);
        foreach (var (atlas, metrics) in new[] { (atlases.Regular, regular), (atlases.Bold, bold) })
        {
            Assert.Equal(FontSet.AtlasSize, atlas.BaseSize);
            // The chain holds two bytes per pixel over the mip levels.
            Assert.Equal(MipChain.ChainSize(atlas.Width, atlas.Height, 2), atlas.Chain.Length);
            var drawn = atlas.Measure();
            foreach (int codepoint in FontSet.Codepoints())
            {
                Assert.True(drawn.TryGetGlyph(codepoint, out int index, out float advance), $"U+{codepoint:X4} is not in the atlas");
                Assert.True(metrics.TryGetGlyph(codepoint, out int i, out float a));
                // Advances are compared exactly, since even a small difference would add up along
                // a line of text.
                Assert.Equal((i, a), (index, advance));
            }
        }
    }

    [Fact]
    public async Task A_missing_face_fails_without_an_atlas()
    {
        var dir = Directory.CreateTempSubdirectory("swordfall-fonts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "fonts"));
            // Only the regular face is copied, so the bold one is missing. ThrowsAnyAsync also
            // accepts types derived from IOException, such as FileNotFoundException.
            File.Copy(FontSet.RegularFile(AssetsDir()), FontSet.RegularFile(dir));
            await Assert.ThrowsAnyAsync<IOException>(() => FontAtlases.LoadAsync(dir));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

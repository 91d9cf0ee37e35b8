namespace Swordfall.Desktop.Tests;

/// <summary>What tells a screenshot with a real picture from a blank, cleared or half-taken one.</summary>
public static class RealPicture
{
    /// <param name="maxShare">How much of the picture one colour may cover: a 3D scene is never half one colour,
    /// a map screen has a background of its own.</param>
    public static void Check(string shot, double maxShare = 0.5)
    {
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var counts = new Dictionary<int, int>();
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                counts[png.Rgb(x, y)] = counts.GetValueOrDefault(png.Rgb(x, y)) + 1;
        int commonest = counts.Values.Max();
        // A lit, shaded scene under a HUD has thousands of colours; a blank or cleared frame has one or two.
        Assert.True(counts.Count >= 500, $"only {counts.Count} distinct colours in {shot}");
        Assert.True(commonest < png.Width * png.Height * maxShare, $"one colour covers {100.0 * commonest / (png.Width * png.Height):F0} % of {shot}");
        // Both halves hold a picture: the capture was not cut short half way.
        foreach (int y in new[] { 100, 360, 620 })
            Assert.True(RowVariety(png, y) > 10, $"row {y} of {shot} is nearly a single colour");
    }

    private static int RowVariety(PngImage png, int y) => Enumerable.Range(0, png.Width).Select(x => png.Rgb(x, y)).Distinct().Count();
}

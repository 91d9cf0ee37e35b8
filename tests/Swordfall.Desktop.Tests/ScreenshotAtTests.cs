namespace Swordfall.Desktop.Tests;

/// <summary>
/// --screenshot-at: a seeded bot battle saved at a game time is the same picture on every run. Seed 39
/// opens with two fire rings at the hero's feet, so the same frame shows where transparent meshes land.
/// </summary>
public sealed class ScreenshotAtTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-shot-at-").FullName;

    [SkippableFact]
    public void Two_runs_of_one_seed_save_the_same_frame_at_the_same_game_time_with_its_blast_circles_on_the_ground()
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        var shots = new[] { "first", "second" }.Select(name => Shot(xvfbRun, name)).ToArray();
        var (a, b) = (PngImage.Decode(File.ReadAllBytes(shots[0])), PngImage.Decode(File.ReadAllBytes(shots[1])));
        int differing = PngImage.DifferingPixels(a, b);
        Assert.True(differing == 0, $"{differing} pixels differ between two runs of seed 39 at 1.5 s");
        RealPicture.Check(shots[0]);
        // The rings glow in their own orange. Drawn from the world's origin instead of the camera
        // (the fault of a sky pass that swapped the matrices) they covered half of the top of the screen.
        double top = Share(a, 0, 180, RingOrange), whole = Share(a, 0, a.Height, RingOrange);
        Assert.True(top < 0.01, $"{top:P1} of the top 180 rows is ring orange: the circles are not drawn on the ground");
        Assert.True(whole > 0.01, $"only {whole:P1} of the frame is ring orange: the circles by the hero are missing");
        // A glow that clipped its strongest channel first turned the orange rings yellow.
        double clipped = Share(a, 0, a.Height, ClippedYellow);
        Assert.True(clipped < 0.005, $"{clipped:P1} of the frame is the yellow of a clipped orange glow");
    }

    private static bool RingOrange(int r, int g, int b) => r > 200 && g is > 100 and < 190 && b < 90;

    private static bool ClippedYellow(int r, int g, int b) => r > 200 && g > 200 && b < 90;

    private static double Share(PngImage png, int fromRow, int toRow, Func<int, int, int, bool> colour)
    {
        int count = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < png.Width; x++)
            {
                int c = png.Rgb(x, y);
                if (colour(c >> 16 & 0xFF, c >> 8 & 0xFF, c & 0xFF)) count++;
            }
        return (double)count / (png.Width * (toRow - fromRow));
    }

    private string Shot(string xvfbRun, string name)
    {
        var data = Path.Combine(temp, name);
        var shot = Path.Combine(temp, name + ".png");
        var run = Xvfb.Run(xvfbRun, DesktopApp.DotnetHost,
            DesktopApp.Args(["--data-dir", data, "--scene", Game.Core.SceneNames.Game, "--autoplay", "--seed", "39",
                "--screenshot-at", "1.5", "--screenshot", shot, "--promo-url", DesktopApp.ServiceDown]), TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Describe());
        // 1.5 s is step 180 of 1/120 s, whatever frame it fell on.
        Assert.Contains("Screenshot at 1.500 s of game time (step 180,", File.ReadAllText(Path.Combine(data, "swordfall.log")));
        return shot;
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}

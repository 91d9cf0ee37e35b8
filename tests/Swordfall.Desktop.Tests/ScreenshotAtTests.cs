namespace Swordfall.Desktop.Tests;

/// <summary>--screenshot-at: a seeded bot battle saved at a game time is the same picture on every run.</summary>
public sealed class ScreenshotAtTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-shot-at-").FullName;

    [SkippableFact]
    public void Two_runs_of_one_seed_save_the_same_frame_at_the_same_game_time()
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        var shots = new[] { "first", "second" }.Select(name => Shot(xvfbRun, name)).ToArray();
        var (a, b) = (PngImage.Decode(File.ReadAllBytes(shots[0])), PngImage.Decode(File.ReadAllBytes(shots[1])));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differing = Enumerable.Range(0, a.Width * a.Height).Count(i => a.Rgb(i % a.Width, i / a.Width) != b.Rgb(i % a.Width, i / a.Width));
        Assert.True(differing == 0, $"{differing} pixels differ between two runs of seed 39 at 1.5 s");
        RealPicture.Check(shots[0]);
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

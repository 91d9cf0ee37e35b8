using System.Text;

namespace Swordfall.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-headless-").FullName;

    [Theory]
    [InlineData("CampScene", new string[0])]
    [InlineData("GameScene", new[] { "--scene", "GameScene", "--autoplay" })]
    public void A_headless_run_needs_no_display_and_leaves_its_store_and_log(string opened, string[] scene)
    {
        var data = Path.Combine(temp, "data");
        var run = ChildProcess.Run(DesktopApp.DotnetHost,
            DesktopApp.Args(["--data-dir", data, "--headless", "--frames", "120", "--offline", .. scene]),
            TimeSpan.FromSeconds(90), env =>
            {
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
            });
        Assert.True(run.ExitCode == 0, run.Describe());

        var db = Path.Combine(data, "progress.db");
        Assert.True(File.Exists(db), "progress.db was not written\n" + run.Describe());
        var header = new byte[16];
        using (var f = File.OpenRead(db)) f.ReadExactly(header);
        Assert.Equal("SQLite format 3\0", Encoding.ASCII.GetString(header));

        var log = File.ReadAllText(Path.Combine(data, "swordfall.log"));
        Assert.Contains("Scene loaded: " + opened, log);
        Assert.Contains("Headless run ended after 120 frames (2.0 s of game time)", log);
        Assert.DoesNotContain("Error:", log);
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}

namespace Swordfall.Desktop.Tests;

/// <summary>The game in a real window on a virtual display: runs its frames, saves a screenshot and exits.</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-window-").FullName;

    [SkippableTheory]
    [InlineData("camp", 120, new string[0])]
    [InlineData("battle", 120, new[] { "--scene", "GameScene", "--autoplay" })]
    [InlineData("heroes", 90, new[] { "--scene", Game.Core.SceneNames.Characters })]
    [InlineData("swords", 90, new[] { "--scene", Game.Core.SceneNames.Weapons })]
    [InlineData("skills", 90, new[] { "--scene", Game.Core.SceneNames.Skills, "--lang", "1" })]
    // Seed 25: headless, the bot wins this battle in 670 frames (11 s) without being hit, the quickest
    // and cleanest win of the first 30 seeds, so real frame times have the widest margin before frame 2400.
    [InlineData("victory", 2400, new[] { "--scene", Game.Core.SceneNames.Game, "--autoplay", "--seed", "25" })]
    public void A_window_run_exits_0_and_saves_a_screenshot_with_a_real_picture(string name, int frames, string[] scene)
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        var data = Path.Combine(temp, name);
        var shot = Path.Combine(temp, name + ".png");
        var run = Xvfb.Run(xvfbRun, DesktopApp.DotnetHost,
            DesktopApp.Args(["--data-dir", data, "--frames", frames.ToString(), "--screenshot", shot, "--promo-url", DesktopApp.ServiceDown, .. scene]), TimeSpan.FromSeconds(300));
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Describe());
        Assert.True(File.Exists(Path.Combine(data, "progress.db")), "progress.db was not written");
        // The seeded bot beats the first campaign enemy well within 40 s, so the last frame shows the victory window.
        if (name == "victory") Assert.Contains("Enemy Defeated!", File.ReadAllText(Path.Combine(data, "swordfall.log")));

        RealPicture.Check(shot);
    }

    // The sounds are made from the first shown frame on, while the game plays: they must get made.
    [SkippableFact]
    public void A_window_run_makes_every_sound_while_it_plays()
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        var data = Path.Combine(temp, "sounds");
        var log = Path.Combine(data, "swordfall.log");
        var script = $$"""
            set -u
            "$0" "$@" &
            game=$!
            for i in $(seq 2400); do
              grep -q "Sounds made: every clip is ready" '{{log}}' 2>/dev/null && { kill $game; wait $game; echo "sounds made"; exit 0; }
              kill -0 $game 2>/dev/null || break
              sleep 0.05
            done
            kill $game 2>/dev/null; echo "never saw the sounds made"; exit 3
            """;
        var run = Xvfb.Run(xvfbRun, "bash",
            ["-c", script, DesktopApp.DotnetHost, .. DesktopApp.Args(["--data-dir", data, "--promo-url", DesktopApp.ServiceDown])], TimeSpan.FromSeconds(180));
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("sounds made", run.Out);
        Assert.DoesNotContain("Making the sounds failed", File.ReadAllText(log));
    }

    // A window start checks the command line's address on a worker while the window opens; a bad
    // one must still end the start with its message, before any store is opened.
    [SkippableFact]
    public void A_window_start_with_an_unsafe_promo_address_exits_2_and_opens_no_store()
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        var data = Path.Combine(temp, "refused");
        var run = Xvfb.Run(xvfbRun, DesktopApp.DotnetHost,
            DesktopApp.Args(["--data-dir", data, "--frames", "30", "--promo-url", "http://203.0.113.7:5080"]), TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("swordfall: --promo-url: 'http://203.0.113.7:5080' uses plain http on a remote host", run.Error);
        Assert.False(File.Exists(Path.Combine(data, "progress.db")), "no store may be opened for a command line that is refused");
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}

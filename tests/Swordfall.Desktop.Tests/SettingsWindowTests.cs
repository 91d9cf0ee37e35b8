/*
 * Starts the game under a virtual display and judges it by its screenshot, its log and the values
 * left in its progress store. One test taps through settings pages, one starts the game twice on
 * the same data folder, and one presses F11 from a shell script. The store is opened only after
 * the game process has ended, so the values read are those that outlived it.
 */
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;

namespace Swordfall.Desktop.Tests;

/// <summary>The settings pages in a real window, and the window's size remembered from one start to the next.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-settings-").FullName;

    [SkippableTheory]
    [InlineData("controls", "0", new[] { "SettingsButton", "Tab_2", "Bind_Dash_Key1" })]
    [InlineData("controls", "1", new[] { "SettingsButton", "Tab_2", "Bind_Dash_Key1" })]
    [InlineData("display-150", "1", new[] { "SettingsButton", "Tab_1", "TextSize_150", "ColourBlindToggle" })]
    public void Each_settings_page_shows_a_real_picture(string name, string language, string[] taps)
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        var data = Path.Combine(temp, name + language);
        var shot = Path.Combine(temp, name + language + ".png");
        // The frame budget grows with the taps: 60 + 50 * 3 = 210 for the controls page, 260 for
        // the four taps of the display page. Each name becomes its own --tap pair, in order.
        var run = Run(xvfbRun, ["--data-dir", data, "--lang", language, "--frames", (60 + 50 * taps.Length).ToString(), "--screenshot", shot,
            .. taps.SelectMany(t => new[] { "--tap", t })]);
        Assert.True(run.ExitCode == 0, run.Describe());
        // A tap that found no button shows up in the log, while the picture of the wrong page
        // could still pass the check below.
        Assert.DoesNotContain("--tap: no button", File.ReadAllText(Path.Combine(data, "swordfall.log")));
        RealPicture.Check(shot, maxShare: 0.6);
        if (name == "display-150")
        {
            using var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => DateTime.UtcNow);
            Assert.Equal((150, 1), (store.GetInt(ProgressKeys.TextSize), store.GetInt(ProgressKeys.ColourBlindPalette)));
        }
    }

    [SkippableFact]
    public void The_next_start_opens_the_window_at_the_size_the_player_left_it()
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        var data = Path.Combine(temp, "window");
        var first = Run(xvfbRun, ["--data-dir", data, "--window", "900x600", "--frames", "20"]);
        Assert.True(first.ExitCode == 0, first.Describe());
        // The block closes the store before the second start uses the same folder.
        using (var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => DateTime.UtcNow))
            Assert.Equal((900, 600, 0), (store.GetInt(ProgressKeys.WindowWidth), store.GetInt(ProgressKeys.WindowHeight), store.GetInt(ProgressKeys.WindowFullscreen)));

        var shot = Path.Combine(temp, "window.png");
        // No --window here: the 900×600 expected below has to come from what the first start
        // stored.
        var second = Run(xvfbRun, ["--data-dir", data, "--frames", "20", "--screenshot", shot]);
        Assert.True(second.ExitCode == 0, second.Describe());
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((900, 600), (image.Width, image.Height));
    }

    [SkippableFact]
    public void F11_goes_full_screen_in_a_tap_and_the_next_start_keeps_the_mode_and_the_window_to_come_back_to()
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        Xvfb.RequireXdotool();
        var data = Path.Combine(temp, "fullscreen");
        var log = Path.Combine(data, "swordfall.log");
        // With bash -c the first argument after the script becomes $0, here the dotnet host, and
        // the rest become "$@". The game runs in the background while the script waits up to about
        // 600 * 0.05 = 30 s for the camp, then sends F11 with press and release back to back.
        var script = $$"""
            set -u
            "$0" "$@" &
            game=$!
            for i in $(seq 600); do grep -q "Scene loaded: {{SceneNames.Camp}}" '{{log}}' 2>/dev/null && break; sleep 0.05; done
            sleep 1
            xdotool mousemove 400 300; sleep 0.3
            xdotool key --delay 0 F11
            wait $game; echo "game exited with $?"
            """;
        var run = Xvfb.Run(xvfbRun, "bash",
            ["-c", script, DesktopApp.DotnetHost, .. DesktopApp.Args(["--data-dir", data, "--window", "800x600", "--frames", "300", "--promo-url", DesktopApp.ServiceDown])],
            TimeSpan.FromSeconds(180));
        // The script's last command is echo, so its own exit code says nothing of the game's; the
        // printed one is checked instead.
        Assert.Contains("game exited with 0", run.Out);
        using var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => DateTime.UtcNow);
        // The stored size must still be the windowed 800×600, not the full screen's, or there
        // would be no window size to return to.
        Assert.Equal((1, 800, 600), (store.GetInt(ProgressKeys.WindowFullscreen), store.GetInt(ProgressKeys.WindowWidth), store.GetInt(ProgressKeys.WindowHeight)));
    }

    /// <summary>
    /// Adds the promo address to the caller's options; the F11 test builds its own command because
    /// bash stands between the display and the game.
    /// </summary>
    private static ProcessResult Run(string xvfbRun, string[] options) =>
        Xvfb.Run(xvfbRun, DesktopApp.DotnetHost, DesktopApp.Args([.. options, "--promo-url", DesktopApp.ServiceDown]), TimeSpan.FromSeconds(300));

    public void Dispose() => Directory.Delete(temp, recursive: true);
}

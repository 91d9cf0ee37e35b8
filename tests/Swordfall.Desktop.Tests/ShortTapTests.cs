using Swordfall.Game.Core;

namespace Swordfall.Desktop.Tests;

/// <summary>
/// A player's quick taps in a real window: xdotool sends each press and release back to back, well
/// inside one frame, the way a touchpad tap or a flicked key arrives.
/// </summary>
[Collection(WallTimeCollection.Name)]
public sealed class ShortTapTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-taps-").FullName;

    // Where the camp's interact button and the quit question's "yes" sit in a 1280×720 window.
    private const string InteractButton = "960 630";
    private const string QuitYes = "505 423";

    [SkippableFact]
    public void A_click_and_a_key_tap_shorter_than_a_frame_act_and_yes_on_the_quit_question_ends_the_game()
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        Xvfb.RequireXdotool();
        var data = Path.Combine(temp, "data");
        var log = Path.Combine(data, "swordfall.log");
        // The script waits for each scene and window by its log line, with a bound; the settling pauses
        // only give a window its pop-in before a key or click lands on it.
        var script = $$"""
            set -u
            "$0" "$@" &
            game=$!
            seen() { [ "$(grep -c "$1" '{{log}}' 2>/dev/null || true)" -ge "$2" ] 2>/dev/null; }
            await() {
              for i in $(seq 1200); do seen "$1" "$2" && return 0; kill -0 $game 2>/dev/null || break; sleep 0.05; done
              echo "never saw '$1' x$2"; kill $game; exit 3
            }
            await "Scene loaded: {{SceneNames.Camp}}" 1
            # A first start opens on the daily reward's window: Escape closes it once it is up.
            await "Window open: DailyRewardWindow" 1
            sleep 0.5
            xdotool key --delay 0 Escape; sleep 0.5
            # The walker starts in front of the battle gate: W walks it until the gate's button shows.
            xdotool keydown w
            await "Interact button shown: battle" 1
            xdotool keyup w
            xdotool mousemove {{InteractButton}}; sleep 1
            xdotool click 1
            await "Scene loaded: {{SceneNames.Levels}}" 1
            sleep 1
            xdotool key --delay 0 Escape
            await "Scene loaded: {{SceneNames.Camp}}" 2
            # The second camp start greets with an offer: the first Escape closes it, the next asks to quit.
            await "Window open: PopUpWindows" 1
            sleep 1
            xdotool key --delay 0 Escape; sleep 1
            xdotool key --delay 0 Escape
            await "Window open: QuitWindow" 1
            sleep 0.5
            xdotool mousemove {{QuitYes}}; sleep 0.5
            xdotool click 1
            wait $game; code=$?
            echo "game exited with $code"
            exit $code
            """;
        var run = Xvfb.Run(xvfbRun, "bash",
            ["-c", script, DesktopApp.DotnetHost, .. DesktopApp.Args(["--data-dir", data, "--promo-url", DesktopApp.ServiceDown])], TimeSpan.FromSeconds(180));
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("game exited with 0", run.Out);
        Assert.True(File.Exists(Path.Combine(data, "progress.db")), "progress.db was not written");
    }

    public void Dispose() => Directory.Delete(temp, recursive: true);
}

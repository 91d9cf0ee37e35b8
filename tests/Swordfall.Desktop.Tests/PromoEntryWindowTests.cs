using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;

namespace Swordfall.Desktop.Tests;

/// <summary>A built-in code typed into the camp's promo entry in a real window, and its reward, in English and Russian.</summary>
[Collection(WallTimeCollection.Name)]
public sealed class PromoEntryWindowTests : IDisposable
{
    // Where the entry's text field sits in a 1280×720 window.
    private const string EntryField = "640 273";

    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-promo-entry-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [SkippableTheory]
    [InlineData("0")]
    [InlineData("1")]
    public void A_built_in_code_typed_in_capitals_shows_its_reward(string language)
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        Xvfb.RequireXdotool();
        var (data, shot) = PromoWindowTests.Prepare(temp, "reward" + language, own: null);
        var log = Path.Combine(data, "swordfall.log");
        // The taps open the entry; the script waits for the second tap's log line (bounded), types the
        // code and sends it with Enter; the frame count leaves the reward window on screen at the end.
        var script = $$"""
            set -u
            "$0" "$@" &
            game=$!
            for i in $(seq 1200); do grep -q "pressed 'EnterPromoButton'" '{{log}}' 2>/dev/null && break; sleep 0.05; done
            sleep 1
            xdotool mousemove {{EntryField}}; sleep 0.3; xdotool click 1; sleep 0.3
            xdotool type --delay 60 SwordFall; sleep 0.3
            xdotool key Return
            wait $game
            """;
        var run = Xvfb.Run(xvfbRun, "bash", ["-c", script, DesktopApp.DotnetHost, .. DesktopApp.Args(
            ["--data-dir", data, "--lang", language, "--promo-url", DesktopApp.ServiceDown, "--frames", "720", "--screenshot", shot,
             "--tap", "PromoCodesButton", "--tap", "EnterPromoButton"])], TimeSpan.FromSeconds(300));
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("promocode=swordfall", File.ReadAllText(log));
        using (var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => DateTime.UtcNow))
            Assert.Equal(1, store.GetInt("swordfall"));
        PromoWindowTests.Keep(shot);
        RealPicture.Check(shot, maxShare: 0.6);
    }
}

using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Tasks;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.Desktop.Tests;

/// <summary>
/// The promo screens in a real window, in English and Russian: a built-in code typed into the entry
/// and its reward, the own code with its count from the real service, the referral reward of a camp
/// start, and the no-internet scene that --offline leads to.
/// </summary>
public sealed class PromoWindowTests : IDisposable
{
    private const string OwnCode = "alice-48213";

    // Where the entry's text field sits in a 1280×720 window.
    private const string EntryField = "640 273";

    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-promo-window-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [SkippableTheory]
    [InlineData("0")]
    [InlineData("1")]
    public void A_built_in_code_typed_in_capitals_shows_its_reward(string language)
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        Skip.If(!OnPath("xdotool"), "Window test skipped: xdotool is not installed (run ./run-tests.sh, which installs it)");
        var (data, shot) = Prepare("reward" + language, own: null);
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
        Keep(shot);
        RealPicture.Check(shot, maxShare: 0.6);
    }

    [SkippableTheory]
    [InlineData("own-code", "0")]
    [InlineData("own-code", "1")]
    [InlineData("referral", "0")]
    [InlineData("referral", "1")]
    public async Task The_own_code_and_the_referral_reward_show_the_services_count(string screen, string language)
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        using var service = await ServiceProcess.StartAsync(["--data-dir", Path.Combine(temp, "service" + screen + language)]);
        using var http = new HttpClient { BaseAddress = service.Address };
        // The owner's code as the service records it (count 0), then entered by three players.
        for (int i = 0; i < 4; i++)
            (await http.PostAsync("/api/promo.php", new FormUrlEncodedContent([new("RankField", "promocode=" + OwnCode)]))).EnsureSuccessStatusCode();
        var (data, shot) = Prepare(screen + language, own: OwnCode);
        string[] taps = screen == "own-code" ? ["--tap", "ReferalsRewardOkButton", "--tap", "PromoCodesButton", "--tap", "CreatePromoButton"] : [];
        var run = Xvfb.Run(xvfbRun, DesktopApp.DotnetHost, DesktopApp.Args(
            ["--data-dir", data, "--lang", language, "--promo-url", service.Address.GetLeftPart(UriPartial.Authority), "--frames", "240", "--screenshot", shot, .. taps]),
            TimeSpan.FromSeconds(300));
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.DoesNotContain("--tap: no button", File.ReadAllText(Path.Combine(data, "swordfall.log")));
        using (var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => DateTime.UtcNow))
            Assert.Equal(3, store.GetInt(ProgressKeys.YourPromoReferalsCount));
        Keep(shot);
        RealPicture.Check(shot, maxShare: 0.6);
    }

    [SkippableTheory]
    [InlineData("0")]
    [InlineData("1")]
    public void Offline_the_camp_gives_way_to_the_no_internet_scene(string language)
    {
        var xvfbRun = Xvfb.RequireXvfbRun();
        var (data, shot) = Prepare("offline" + language, own: null);
        var run = Xvfb.Run(xvfbRun, DesktopApp.DotnetHost, DesktopApp.Args(
            ["--data-dir", data, "--lang", language, "--offline", "--frames", "150", "--screenshot", shot]), TimeSpan.FromSeconds(300));
        Assert.True(run.ExitCode == 0, run.Describe());
        var log = File.ReadAllText(Path.Combine(data, "swordfall.log"));
        Assert.Contains("Scene loaded: " + SceneNames.NoInternet, log);
        Keep(shot);
        RealPicture.Check(shot, maxShare: 0.6);
    }

    /// <summary>A player whose daily reward is taken today, with an own code paid up to one player when given.</summary>
    private (string Data, string Shot) Prepare(string name, string? own)
    {
        var data = Path.Combine(temp, name);
        using var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => DateTime.UtcNow);
        store.SetString(ProgressKeys.LastDailyRewardDate, DailyRewardDate.Write(DateTime.Now));
        if (own != null)
        {
            store.SetString(ProgressKeys.YourPromoCode, own);
            store.SetInt(ProgressKeys.YourPromoReferalsCount, 1);
            // The one-time re-send is long done: the service's count is the test's.
            store.SetInt(ProgressKeys.SendPersonalPromoCodeAfterNewServerMigration, 1);
        }
        store.Flush();
        return (data, Path.Combine(temp, name + ".png"));
    }

    /// <summary>With SWORDFALL_SCREENSHOTS set to a folder, the pictures are kept there (to refresh the README's).</summary>
    private static void Keep(string shot)
    {
        if (Environment.GetEnvironmentVariable("SWORDFALL_SCREENSHOTS") is { Length: > 0 } folder)
            File.Copy(shot, Path.Combine(Directory.CreateDirectory(folder).FullName, Path.GetFileName(shot)), overwrite: true);
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}

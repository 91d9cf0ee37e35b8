using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Tasks;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.Desktop.Tests;

/// <summary>
/// The promo screens in a real window, in English and Russian: the own code with its count from the
/// real service, the referral reward of a camp start, and the no-internet scene that --offline leads
/// to. The entry with a typed code is <see cref="PromoEntryWindowTests"/>.
/// </summary>
public sealed class PromoWindowTests : IDisposable
{
    private const string OwnCode = "alice-48213";

    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-promo-window-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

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
        var (data, shot) = Prepare(temp, screen + language, own: OwnCode);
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
        var (data, shot) = Prepare(temp, "offline" + language, own: null);
        var run = Xvfb.Run(xvfbRun, DesktopApp.DotnetHost, DesktopApp.Args(
            ["--data-dir", data, "--lang", language, "--offline", "--frames", "150", "--screenshot", shot]), TimeSpan.FromSeconds(300));
        Assert.True(run.ExitCode == 0, run.Describe());
        var log = File.ReadAllText(Path.Combine(data, "swordfall.log"));
        Assert.Contains("Scene loaded: " + SceneNames.NoInternet, log);
        Keep(shot);
        RealPicture.Check(shot, maxShare: 0.6);
    }

    /// <summary>A player whose daily reward is taken today, with an own code paid up to one player when given.</summary>
    internal static (string Data, string Shot) Prepare(string temp, string name, string? own)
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
    internal static void Keep(string shot)
    {
        if (Environment.GetEnvironmentVariable("SWORDFALL_SCREENSHOTS") is { Length: > 0 } folder)
            File.Copy(shot, Path.Combine(Directory.CreateDirectory(folder).FullName, Path.GetFileName(shot)), overwrite: true);
    }
}

using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.PromoService.Tests.Support;

namespace Swordfall.Desktop.Tests;

/// <summary>
/// The player's build is the native one (scripts/publish.sh): trimmed and precompiled, so anything
/// the trimmer or the native compiler got wrong shows only there. ./run-tests.sh publishes it before
/// the tests and names its folder in SWORDFALL_NATIVE_BUILD; these tests run it beside the runtime
/// build of this test run and expect the same game. Without the variable they skip, except on CI.
/// </summary>
public sealed class NativeBuildTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swordfall-native-").FullName;

    [SkippableFact]
    public void The_native_build_plays_a_seeded_battle_exactly_as_the_runtime_build_does()
    {
        var native = RequireNativeBuild();
        var runtime = SeededBattle.Run(GameProgram.Runtime, Path.Combine(temp, "runtime"), 7);
        var built = SeededBattle.Run(native, Path.Combine(temp, "native"), 7);
        Assert.Contains("Enemy Defeated!", runtime.Log);
        Assert.Equal(runtime.Log, built.Log);
        Assert.Equal(runtime.Store, built.Store);
    }

    [SkippableFact]
    public void The_native_build_draws_the_russian_camp_and_a_battle_as_the_runtime_build_does()
    {
        var native = RequireNativeBuild();
        var xvfbRun = Xvfb.RequireXvfbRun();
        string[] camp = ["--lang", "1", "--scene", SceneNames.Camp, "--screenshot-at", "1.5"];
        string[] battle = ["--lang", "0", "--scene", SceneNames.Game, "--autoplay", "--screenshot-at", "6"];

        // The camp holds text in the Russian culture's formats, icons, meshes and the fog shader.
        Assert.Equal(0, DifferingPixels(Shot(xvfbRun, GameProgram.Runtime, "camp-runtime", camp), Shot(xvfbRun, native, "camp-native", camp)));

        // The runtime's JIT uses the machine's widest vector instructions (AVX and up) where the
        // native build targets every x64 processor, so a few edge pixels of moving bodies may round
        // the other way (about 185 of 921,600 on the machine this was written on; none with the JIT
        // kept off AVX). A body, number or bar drawn differently is thousands.
        var (runtimeBattle, nativeBattle) = (Shot(xvfbRun, GameProgram.Runtime, "battle-runtime", battle), Shot(xvfbRun, native, "battle-native", battle));
        RealPicture.Check(nativeBattle);
        // Made on a worker by the native build too (with or without a sound device).
        Assert.Contains("Sounds made: every clip is ready", File.ReadAllText(Path.Combine(temp, "battle-native", "swordfall.log")));
        int differing = DifferingPixels(runtimeBattle, nativeBattle);
        Assert.True(differing < 1280 * 720 / 500, $"{differing} pixels of the battle at 6 s differ between the runtime and the native build");
    }

    [SkippableFact]
    public async Task The_native_build_asks_the_promo_service_and_pays_the_referrals_it_counts()
    {
        var native = RequireNativeBuild();
        var xvfbRun = Xvfb.RequireXvfbRun();
        const string own = "native-50917";
        using var service = await ServiceProcess.StartAsync(["--data-dir", Path.Combine(temp, "service")]);
        using var http = new HttpClient { BaseAddress = service.Address };
        // The owner's post and three players who entered the code; the store knew of one.
        for (int i = 0; i < 4; i++)
            (await http.PostAsync("/api/promo.php", new FormUrlEncodedContent([new("RankField", "promocode=" + own)]))).EnsureSuccessStatusCode();
        var (data, _) = PromoWindowTests.Prepare(temp, "referral", own);
        var run = Xvfb.Run(xvfbRun, native.File, native.Args(["--data-dir", data, "--promo-url", service.Address.GetLeftPart(UriPartial.Authority), "--frames", "240"]),
            TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0, run.Describe());
        using var store = SqliteProgressStore.Open(data, new MemoryLog(), null, () => DateTime.UtcNow);
        Assert.Equal(3, store.GetInt(ProgressKeys.YourPromoReferalsCount));
    }

    private static GameProgram RequireNativeBuild()
    {
        var dir = Environment.GetEnvironmentVariable("SWORDFALL_NATIVE_BUILD");
        const string why = "SWORDFALL_NATIVE_BUILD does not name a published native build (./run-tests.sh publishes one with scripts/publish.sh)";
        if (string.IsNullOrEmpty(dir) || !File.Exists(Path.Combine(dir, "Swordfall")))
        {
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                Assert.Fail("CI=true but " + why);
            Skip.If(true, "Native build test skipped: " + why);
        }
        return new GameProgram(Path.Combine(dir!, "Swordfall"), []);
    }

    private string Shot(string xvfbRun, GameProgram game, string name, string[] scene)
    {
        var data = Path.Combine(temp, name);
        var shot = Path.Combine(temp, name + ".png");
        var run = Xvfb.Run(xvfbRun, game.File,
            game.Args(["--data-dir", data, "--seed", "3", "--screenshot", shot, "--promo-url", DesktopApp.ServiceDown, .. scene]), TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Describe());
        var log = File.ReadAllText(Path.Combine(data, "swordfall.log"));
        Assert.DoesNotContain("Error:", log);
        return shot;
    }

    private static int DifferingPixels(string first, string second) =>
        PngImage.DifferingPixels(PngImage.Decode(File.ReadAllBytes(first)), PngImage.Decode(File.ReadAllBytes(second)));

    public void Dispose() => Directory.Delete(temp, recursive: true);
}

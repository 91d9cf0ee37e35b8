using System.Diagnostics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Raylib;
using Swordfall.Engine.Raylib.Painting.Icons;
using Swordfall.Engine.Raylib.Text;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Storage;
using Swordfall.Game;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Ads;
using Swordfall.Game.Online;

namespace Swordfall.Desktop;

/// <summary>Wires the real services and runs the frame loop, in a window or headless.</summary>
public sealed class DesktopHost
{
    /// <summary>Under the data folder: built-in icons as drawn on an earlier run.</summary>
    public const string IconCacheFolder = "icon-cache";

    private readonly DesktopOptions options;
    private World? running;

    public DesktopHost(DesktopOptions options) => this.options = options;

    public int Run()
    {
        // The content and the SQLite library load on workers from here on, and so does the clock's
        // data. A window opens on this thread meanwhile, so the data folder, the log, the promo
        // address and the store are then seen to on a worker too; headless, this thread would
        // only wait.
        var loading = new StartupLoad();
        _ = Task.Run(SystemClock.Prime);
        var preparing = options.Headless ? Task.FromResult(Prepare(loading)) : Task.Run(() => Prepare(loading));
        StartupTrace.Mark("workers started");
        return options.Headless ? RunHeadless(loading, preparing) : RunWindow(loading, preparing);
    }

    /// <summary>What the start needs from the command line and the data folder, checked.</summary>
    private sealed record Prepared(string DataDir, FileLog Log, PromoServiceSettings Promo, SystemClock Clock);

    /// <summary>
    /// The data folder, the log and the promo address, then the store opening on a worker. Null
    /// once a bad option has been reported on stderr (the start then ends with code 2).
    /// </summary>
    private Prepared? Prepare(StartupLoad loading)
    {
        var dataDir = options.ResolveDataDir();
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"swordfall: cannot use the data folder {dataDir}: {e.Message}");
            return null;
        }
        var log = new FileLog(Path.Combine(dataDir, "swordfall.log"), options.Verbose);
        log.Info($"Swordfall starting; data in {dataDir}");

        if (!PromoServiceSettings.TryCreate(options.PromoUrl ?? Environment.GetEnvironmentVariable(PromoServiceSettings.EnvironmentVariable)
                ?? PromoServiceSettings.DefaultBaseAddress, out var promo, out var promoError))
        {
            Console.Error.WriteLine("swordfall: --promo-url: " + promoError);
            log.Dispose();
            return null;
        }
        var clock = new SystemClock();
        loading.OpenStore(dataDir, log, () => clock.UtcNow);
        StartupTrace.Mark("store opening");
        return new Prepared(dataDir, log, promo!, clock);
    }

    /// <summary>Headless is silent by design: its shelf is never started, so no sound is made.</summary>
    private int RunHeadless(StartupLoad loading, Task<Prepared?> preparing)
    {
        if (preparing.GetAwaiter().GetResult() is not { } prepared) return 2;
        var (dataDir, log, promo, clock) = prepared;
        using var logLifetime = log;
        if (!loading.TryFinish(promo, options.Autoplay, out var game, out var store, out int failed)) return failed;
        StartupTrace.Mark("content and store ready");
        using var storeLifetime = store;
        ApplyLanguage(store);
        using var http = NewHttp();
        var services = game.Build(store, clock, new DesktopDevice(options.Network, log), http, advertising: NewAdvertising(), purchases: NewPurchases(dataDir));
        ArmKillSwitch(services);
        services.Log.Info("Running headless: 1/60 s of game time per frame");
        var world = running = SwordfallGame.Start(services, Random(services.Log), game.Context, options.Scene);
        var host = new HeadlessHost(world);
        StartupTrace.Mark("first scene built");
        long frames = options.Frames ?? long.MaxValue;
        for (long f = 1; f <= frames && !world.QuitRequested; f++)
        {
            PressTaps(world, f);
            host.RunFrames(1);
            if (f == 1) StartupTrace.Mark("first frame run");
        }
        services.Store.Flush();
        services.Log.Info($"Headless run ended after {world.Time.frameCount} frames ({world.Time.time:F1} s of game time)");
        return 0;
    }

    private int RunWindow(StartupLoad loading, Task<Prepared?> preparing)
    {
        // The faces rasterise on workers while the window opens, beside the content and the store.
        var fontsLoading = FontAtlases.LoadAsync(Path.Combine(AppContext.BaseDirectory, "assets"));
        RaylibRenderer.StartPreparing();
        // The sound device opens on a worker too, once the log is there (it reports a missing device).
        var audioOpening = preparing.ContinueWith(p => p.Result is { } ok ? new RaylibAudioBackend(ok.Log) : null,
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        // Even listing the sounds is left to a worker; making them waits until the first frame is
        // shown (below), so that the start shares the machine with nothing it can do without.
        var shelf = Task.Run(SoundLibrary.NewShelf);
        RaylibWindow window;
        try { window = new RaylibWindow("Swordfall", options.Width, options.Height, options.Fullscreen); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("swordfall: " + e.Message + " (try --headless)");
            CloseAudio(audioOpening);
            preparing.GetAwaiter().GetResult()?.Log.Dispose();
            Abandon(loading, fontsLoading);
            return 1;
        }
        StartupTrace.Mark("window open");
        using var windowLifetime = window;
        if (preparing.GetAwaiter().GetResult() is not { } prepared)
        {
            Abandon(loading, fontsLoading);
            return 2;
        }
        var (dataDir, log, promo, clock) = prepared;
        using var logLifetime = log;
        using var iconCache = new IconCache(Path.Combine(dataDir, IconCacheFolder), log);
        using var audio = audioOpening.GetAwaiter().GetResult()!;
        StartupTrace.Mark("audio open");
        FontAtlases fonts;
        try { fonts = fontsLoading.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error("The fonts could not be loaded: " + e.Message);
            Console.Error.WriteLine("swordfall: the fonts could not be loaded: " + e.Message);
            loading.Release();
            return 1;
        }
        using var fontsLifetime = fonts;
        StartupTrace.Mark("fonts ready");
        using var renderer = new RaylibRenderer(fonts, log, iconCache, warmUpLater: true);
        StartupTrace.Mark("renderer ready");
        if (!loading.TryFinish(promo, options.Autoplay, out var game, out var store, out int failed)) return failed;
        StartupTrace.Mark("content and store ready");
        using var storeLifetime = store;
        ApplyLanguage(store);
        using var http = NewHttp();
        var device = new DesktopDevice(options.Network, log)
        {
            GetClipboard = () => RaylibDevice.ClipboardText,
            SetClipboard = t => RaylibDevice.ClipboardText = t,
        };
        using var input = new RaylibInputSource();
        if (!input.ReadsShortClicks) log.Info("Short clicks: read from the button state only (no X Input 2 raw events)");
        var services = game.Build(store, clock, device, http, audio, input, NewAdvertising(), NewPurchases(dataDir));
        StartupTrace.Mark("services built");
        ArmKillSwitch(services);
        var sounds = shelf.GetAwaiter().GetResult();
        services.Register(sounds);
        StartupTrace.Mark("sound shelf listed");
        if (!options.WindowGiven) WindowPlacement.Restore(window, store, log);
        var world = running = SwordfallGame.Start(services, Random(services.Log), game.Context, options.Scene);
        var steps = new FixedStepRunner(world);
        StartupTrace.Mark("first scene built");
        long frame = 0;
        int targetFps = int.MinValue;
        bool everFocused = false;
        var taps = new ScriptedTaps(options.Taps.Where(t => t.Frame == null).Select(t => t.Button), log);
        long stopAtStep = options.ScreenshotAt is double at ? (long)Math.Round(at / steps.Step) : long.MaxValue;
        while (!window.ShouldClose && !world.QuitRequested)
        {
            if (frame == 1)
            {
                // Once the first frame is shown, before any other: the rest of the programmes
                // compile now, not in a later scene's first frame, and each sound plays once it
                // is made (the scene's music is first in line by now).
                renderer.WarmUp();
                StartMaking(sounds, log);
            }
            if (input.TakeFullscreenRequest()) window.ToggleFullscreenMode();
            window.VSync = world.VSync;
            int fps = world.VSync ? 0 : world.TargetFrameRate;
            if (fps != targetFps) window.TargetFps = targetFps = fps;
            // A window that never had the focus (no window manager, as under Xvfb) has not lost it.
            bool focused = window.IsFocused;
            everFocused |= focused;
            if (everFocused) world.SetFocus(focused);
            PressTaps(world, frame + 1);
            steps.RunFor(window.FrameTime, stopAtStep);
            taps.Frame(world);
            audio.Update();
            window.Present(world, renderer);
            if (frame == 0) StartupTrace.Mark("first frame shown");
            input.NextShownFrame();
            frame++;
            if (options.Frames is long n && frame >= n || steps.StepsRun >= stopAtStep)
            {
                if (steps.StepsRun >= stopAtStep) log.Info($"Screenshot at {steps.StepsRun * steps.Step:F3} s of game time (step {steps.StepsRun}, frame {frame})");
                if (options.Screenshot != null && !window.SaveScreenshot(options.Screenshot))
                {
                    log.Error("Could not save the screenshot to " + options.Screenshot);
                    return 1;
                }
                break;
            }
        }
        WindowPlacement.Save(window, store);
        store.Flush();
        return 0;
    }

    private void PressTaps(World world, long frame)
    {
        foreach (var (name, at) in options.Taps)
        {
            if (at != frame) continue; // taps without a frame go through ScriptedTaps
            if (!ScriptedTaps.Press(world, name)) world.Log.Warning($"--tap: no button '{name}' to press at frame {frame}");
        }
    }

    /// <summary>Starts the sounds' worker; the log says when every clip is made, or why not.</summary>
    private static void StartMaking(ClipShelf sounds, ILog log)
    {
        long started = Stopwatch.GetTimestamp();
        sounds.StartMaking().ContinueWith(t =>
            {
                if (t.IsFaulted) log.Error("Making the sounds failed: " + t.Exception!.GetBaseException().Message);
                else log.Info($"Sounds made: every clip is ready after {Stopwatch.GetElapsedTime(started).TotalSeconds:F1} s");
            },
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static void CloseAudio(Task<RaylibAudioBackend?> opening)
    {
        try { opening.GetAwaiter().GetResult()?.Dispose(); }
        catch (TaskCanceledException) { } // the preparation failed, so no device was opened
    }

    /// <summary>A start that ends before the game runs: close the store and free the faces once they are made.</summary>
    private static void Abandon(StartupLoad loading, Task<FontAtlases> fontsLoading)
    {
        loading.Release();
        try { fontsLoading.GetAwaiter().GetResult().Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { }
    }

    private void ApplyLanguage(SqliteProgressStore store)
    {
        if (options.Language is not int lang) return;
        store.SetInt(ProgressKeys.LocaleKey, lang);
        store.SetInt(ProgressKeys.LanguageAutoDetect, 1);
    }

    private HttpClient NewHttp() =>
        new(options.Offline ? new OfflineHttpHandler("The device is offline") : WebRequest.CreateHandler()) { Timeout = TimeSpan.FromSeconds(10) };

    private const string KillAtVariable = "SWORDFALL_TEST_KILL_AT";

    /// <summary>The listener's steps of a delivery, for the same test.</summary>
    private static void ArmKillSwitch(EngineServices services)
    {
        if (Environment.GetEnvironmentVariable(KillAtVariable) is not { Length: > 0 } step) return;
        services.Get<Game.Economy.Purchases.PurchaseDesk>().Checkpoint = at => { if (at == step) System.Diagnostics.Process.GetCurrentProcess().Kill(); };
    }

    /// <summary>The local store keeps charged, unfinished purchases beside the progress, offered again at the next start.</summary>
    private static Game.Economy.Purchases.SandboxStore NewPurchases(string dataDir)
    {
        var store = new Game.Economy.Purchases.SandboxStore(Path.Combine(dataDir, "purchases-pending.json"));
        // A test stops the game with SIGKILL at one step of a purchase, to prove the next start pays it exactly once.
        if (Environment.GetEnvironmentVariable(KillAtVariable) is { Length: > 0 } step)
            store.Checkpoint = at => { if (at == step) System.Diagnostics.Process.GetCurrentProcess().Kill(); };
        return store;
    }

    // Device SDKs report from their own thread; the game must cope with that here too.
    private LocalAdvertisingSdk NewAdvertising() => new(() => running) { ReportOnWorkerThread = true };

    /// <summary>The one global generator: from --seed when given, else from the clock.</summary>
    private GameRandom Random(ILog log)
    {
        ulong seed = options.Seed ?? ((ulong)Stopwatch.GetTimestamp() ^ (ulong)Environment.ProcessId << 32);
        // Logged, so a run seeded from the clock can be played again with --seed.
        log.Info($"Random seed: {seed}");
        return new GameRandom(seed);
    }
}

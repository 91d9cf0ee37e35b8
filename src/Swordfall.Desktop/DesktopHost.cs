using System.Diagnostics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Raylib;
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
    private readonly DesktopOptions options;
    private World? running;

    public DesktopHost(DesktopOptions options) => this.options = options;

    public int Run()
    {
        var dataDir = options.ResolveDataDir();
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"swordfall: cannot use the data folder {dataDir}: {e.Message}");
            return 2;
        }
        using var log = new FileLog(Path.Combine(dataDir, "swordfall.log"), options.Verbose);
        log.Info($"Swordfall starting; data in {dataDir}");

        if (!PromoServiceSettings.TryCreate(options.PromoUrl ?? Environment.GetEnvironmentVariable(PromoServiceSettings.EnvironmentVariable)
                ?? PromoServiceSettings.DefaultBaseAddress, out var promo, out var promoError))
        {
            Console.Error.WriteLine("swordfall: --promo-url: " + promoError);
            return 2;
        }

        GameServicesBuilder game;
        try
        {
            var contentDir = ContentLocator.FindContentDirectory(AppContext.BaseDirectory);
            game = new GameServicesBuilder(GameBootstrap.Load(contentDir), promo!, log, options.Autoplay);
        }
        catch (ContentException e)
        {
            log.Error(e.Message);
            Console.Error.WriteLine("swordfall: the game's content is broken: " + e.Message);
            return 1;
        }

        var clock = new SystemClock();
        SqliteProgressStore store;
        try { store = SqliteProgressStore.Open(dataDir, log, game.Notices, () => clock.UtcNow); }
        catch (IOException e)
        {
            Console.Error.WriteLine("swordfall: cannot open the progress store: " + e.Message);
            return 1;
        }
        using var storeLifetime = store;
        if (options.Language is int lang)
        {
            store.SetInt(ProgressKeys.LocaleKey, lang);
            store.SetInt(ProgressKeys.LanguageAutoDetect, 1);
        }

        using var http = new HttpClient(options.Offline ? new OfflineHttpHandler("The device is offline") : new SocketsHttpHandler()) { Timeout = TimeSpan.FromSeconds(10) };
        var device = new DesktopDevice(options.Offline, log);
        // Device SDKs report from their own thread; the game must cope with that here too.
        var advertising = new LocalAdvertisingSdk(() => running) { ReportOnWorkerThread = true };
        return options.Headless
            ? RunHeadless(game, game.Build(store, clock, device, http, advertising: advertising))
            : RunWindow(game, store, log, clock, device, http, advertising);
    }

    /// <summary>Headless is silent by design: its shelf is never started, so no sound is made.</summary>
    private int RunHeadless(GameServicesBuilder game, EngineServices services)
    {
        services.Log.Info("Running headless: 1/60 s of game time per frame");
        var world = running = SwordfallGame.Start(services, Random(services.Log), game.Context, options.Scene);
        var host = new HeadlessHost(world);
        long frames = options.Frames ?? long.MaxValue;
        host.RunFrames(frames);
        services.Store.Flush();
        services.Log.Info($"Headless run ended after {world.Time.frameCount} frames ({world.Time.time:F1} s of game time)");
        return 0;
    }

    private int RunWindow(GameServicesBuilder game, IProgressStore store, ILog log, ISystemClock clock, DesktopDevice device, HttpClient http,
        IAdvertisingSdk advertising)
    {
        // Sounds are made on a worker from now on; nothing waits for them, each plays once made.
        var sounds = SoundLibrary.NewShelf();
        sounds.StartMaking().ContinueWith(t => log.Error("Making the sounds failed: " + t.Exception!.GetBaseException().Message),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        RaylibWindow window;
        try { window = new RaylibWindow("Swordfall", options.Width, options.Height, options.Fullscreen); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("swordfall: " + e.Message + " (try --headless)");
            return 1;
        }
        using var windowLifetime = window;
        device.GetClipboard = () => RaylibDevice.ClipboardText;
        device.SetClipboard = t => RaylibDevice.ClipboardText = t;
        using var audio = new RaylibAudioBackend(log);
        using var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets"), log);
        using var input = new RaylibInputSource();
        if (!input.ReadsShortClicks) log.Info("Short clicks: read from the button state only (no X Input 2 raw events)");
        var services = game.Build(store, clock, device, http, audio, input, advertising);
        services.Register(sounds);
        var world = running = SwordfallGame.Start(services, Random(services.Log), game.Context, options.Scene);
        long frame = 0;
        int targetFps = int.MinValue;
        var taps = new ScriptedTaps(options.Taps, log);
        while (!window.ShouldClose && !world.QuitRequested)
        {
            if (world.TargetFrameRate != targetFps) window.TargetFps = targetFps = world.TargetFrameRate;
            // A long stall (window dragged, machine asleep) must not jump the game forward.
            world.Frame(MathF.Min(window.FrameTime, 0.1f));
            taps.Frame(world);
            audio.Update();
            window.Present(world, renderer);
            frame++;
            if (options.Frames is long n && frame >= n)
            {
                if (options.Screenshot != null && !window.SaveScreenshot(options.Screenshot))
                {
                    log.Error("Could not save the screenshot to " + options.Screenshot);
                    return 1;
                }
                break;
            }
        }
        store.Flush();
        return 0;
    }

    /// <summary>The one global generator: from --seed when given, else from the clock.</summary>
    private GameRandom Random(ILog log)
    {
        ulong seed = options.Seed ?? ((ulong)Stopwatch.GetTimestamp() ^ (ulong)Environment.ProcessId << 32);
        // Logged, so a run seeded from the clock can be played again with --seed.
        log.Info($"Random seed: {seed}");
        return new GameRandom(seed);
    }
}

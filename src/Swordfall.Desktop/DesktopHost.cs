using System.Diagnostics;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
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
        using var log = new FileLog(Path.Combine(dataDir, "swordfall.log"));
        log.Info($"Swordfall starting; data in {dataDir}");

        if (!PromoServiceSettings.TryCreate(options.PromoUrl ?? Environment.GetEnvironmentVariable(PromoServiceSettings.EnvironmentVariable)
                ?? PromoServiceSettings.DefaultBaseAddress, out var promo, out var promoError))
        {
            Console.Error.WriteLine("swordfall: --promo-url: " + promoError);
            return 2;
        }

        GameContext context;
        Engine.Localization.LocalizationService localization = new();
        try
        {
            var contentDir = ContentLocator.FindContentDirectory(AppContext.BaseDirectory);
            var loaded = GameBootstrap.Load(contentDir);
            context = new GameContext { Catalog = loaded.Catalog, Promo = promo!, Autoplay = options.Autoplay, Content = loaded.Content };
            localization.MissingEntryLog = line => log.Warning(line);
            localization.Initialize(loaded.Locales);
        }
        catch (ContentException e)
        {
            log.Error(e.Message);
            Console.Error.WriteLine("swordfall: the game's content is broken: " + e.Message);
            return 1;
        }

        var notices = new NoticeBoard();
        var clock = new SystemClock();
        SqliteProgressStore store;
        try { store = SqliteProgressStore.Open(dataDir, log, notices, () => clock.UtcNow); }
        catch (IOException e)
        {
            Console.Error.WriteLine("swordfall: cannot open the progress store: " + e.Message);
            return 1;
        }
        using var storeLifetime = store;
        if (options.Language is int lang)
        {
            store.SetInt("_localeKey", lang);
            store.SetInt("_languageAutoDetect", 1);
        }

        using var http = new HttpClient(options.Offline ? new OfflineHttpHandler("The device is offline") : WebRequest.CreateHandler()) { Timeout = TimeSpan.FromSeconds(10) };
        var device = new DesktopDevice(options.Offline, log);
        // Sounds are built on a worker while the window opens.
        var preload = Task.Run(() => SoundLibrary.Preload());
        return options.Headless
            ? RunHeadless(Services(store, log, clock, device, http, new SilentAudioBackend(), new NullInputSource(), localization, notices), context, preload)
            : RunWindow(store, log, clock, device, http, localization, notices, context, preload);
    }

    private EngineServices Services(IProgressStore store, ILog log, ISystemClock clock, IDeviceInfo device, HttpClient http,
        IAudioBackend audio, IInputSource input, Engine.Localization.LocalizationService localization, NoticeBoard notices)
    {
        var services = new EngineServices
        {
            Store = store, Log = log, Clock = clock, Device = device, Http = http, Audio = audio, InputSource = input,
            Localization = localization,
        };
        services.Register(notices);
        // Device SDKs report from their own thread; the game must cope with that here too.
        services.Register<IAdvertisingSdk>(new LocalAdvertisingSdk(() => running) { ReportOnWorkerThread = true });
        return services;
    }

    private int RunHeadless(EngineServices services, GameContext context, Task preload)
    {
        preload.Wait();
        services.Log.Info("Running headless: 1/60 s of game time per frame");
        var world = running = SwordfallGame.Start(services, SeedFromClock(), context, options.Scene);
        var host = new HeadlessHost(world);
        long frames = options.Frames ?? long.MaxValue;
        host.RunFrames(frames);
        services.Store.Flush();
        services.Log.Info($"Headless run ended after {world.Time.frameCount} frames ({world.Time.time:F1} s of game time)");
        return 0;
    }

    private int RunWindow(IProgressStore store, ILog log, ISystemClock clock, DesktopDevice device, HttpClient http,
        Engine.Localization.LocalizationService localization, NoticeBoard notices, GameContext context, Task preload)
    {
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
        preload.Wait();
        var services = Services(store, log, clock, device, http, audio, new RaylibInputSource(), localization, notices);
        var world = running = SwordfallGame.Start(services, SeedFromClock(), context, options.Scene);
        long frame = 0;
        int targetFps = int.MinValue;
        while (!window.ShouldClose && !world.QuitRequested)
        {
            if (world.targetFrameRate != targetFps) window.TargetFps = targetFps = world.targetFrameRate;
            // A long stall (window dragged, machine asleep) must not jump the game forward.
            world.Frame(MathF.Min(window.FrameTime, 0.1f));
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

    private static GameRandom SeedFromClock() => new((ulong)Stopwatch.GetTimestamp() ^ (ulong)Environment.ProcessId << 32);
}

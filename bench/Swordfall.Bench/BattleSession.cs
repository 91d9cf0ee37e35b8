using System.Globalization;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game;
using Swordfall.Game.Battle;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Online;

namespace Swordfall.Bench;

/// <summary>
/// The game's real scenes on in-memory services with the bot playing the hero. A battle that
/// reached its end window is fought again by reloading the scene.
/// </summary>
public sealed class BattleSession : IDisposable
{
    public const float Step = 1f / 60f;

    private static readonly Lazy<LoadedGame> Content = new(() => GameBootstrap.Load(ContentLocator.FindContentDirectory()));

    /// <summary>The shipped content, read once for every session of the process.</summary>
    public static LoadedGame Game => Content.Value;
    private readonly HttpClient http = new(new OfflineHttpHandler("The bench runs offline"));
    private readonly HeadlessHost frames;
    private GameSceneEndWindowManager? end;

    /// <param name="store">the progress to play on; a fresh in-memory store (a first run) when none is given.</param>
    public BattleSession(ulong seed = 1, IInputSource? input = null, IAudioBackend? audio = null, IProgressStore? store = null)
    {
        Log = new BenchLog();
        Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), culture: CultureInfo.InvariantCulture);
        PromoServiceSettings.TryCreate("http://127.0.0.1:9", out var promo, out _);
        var game = new GameServicesBuilder(Content.Value, promo!, Log, autoplay: true);
        // Reachable, or the connectivity watch would send every scene to the no-internet screen; the
        // promo service itself is down (nothing listens on the discard port), so nothing leaves.
        Services = game.Build(store ?? new MemoryProgressStore(Log), Clock, new FakeDevice { IsInternetReachable = true }, http, audio, input);
        World = SwordfallGame.CreateWorld(Services, new GameRandom(seed), game.Context);
        frames = new HeadlessHost(World, Step);
    }

    public World World { get; }
    public EngineServices Services { get; }
    public BenchLog Log { get; }
    public ManualClock Clock { get; }
    public int Battles { get; private set; }
    public int Wins { get; private set; }

    /// <summary>True once the battle's end window shows.</summary>
    public bool BattleOver => end?.endWindowParentObject?.activeSelf == true;

    /// <summary>Opens a fresh battle (the first campaign enemy, as from the command line).</summary>
    public void StartBattle()
    {
        World.LoadSceneNow(SceneNames.Game);
        end = World.FindObjectOfType<GameSceneEndWindowManager>()
            ?? throw new InvalidOperationException("GameScene has no end window manager");
    }

    /// <summary>One frame of 1/60 s; returns true when this frame reloaded the scene for a new battle.</summary>
    public bool Frame()
    {
        bool reloaded = false;
        if (BattleOver)
        {
            Battles++;
            if (end!.EndType == "win") Wins++;
            StartBattle();
            reloaded = true;
        }
        NextFrame();
        return reloaded;
    }

    /// <summary>One frame of 1/60 s, whatever the scene.</summary>
    public void NextFrame()
    {
        Clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
        frames.Frame();
    }

    public void Dispose()
    {
        Services.Store.Dispose();
        http.Dispose();
    }
}

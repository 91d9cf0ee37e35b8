using System.Globalization;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Online;

namespace Swordfall.Game.Tests.TestHost;

/// <summary>
/// Loads real scenes headlessly: in-memory store (unless given one), fake device and clock, silent
/// audio, scripted input, a seeded generator and a fixed 1/60 s frame.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly TimeSpan clockStep;
    private static readonly Lazy<LoadedGame> Shared = new(() => GameBootstrap.Load(ContentLocator.FindContentDirectory()));
    private readonly HeadlessHost frames;

    public GameTestHost(IProgressStore? store = null, string systemLanguage = "en", string promoUrl = "http://127.0.0.1:9",
        ulong seed = 1, HttpClient? http = null, bool autoplay = false, IAdvertisingSdk? advertising = null,
        Func<NoticeBoard, IProgressStore>? openStore = null, float frameStep = 1f / 60)
    {
        clockStep = TimeSpan.FromSeconds(frameStep);
        Log = new MemoryLog();
        Device = new FakeDevice { SystemLanguage = systemLanguage };
        Clock = new ManualClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc), culture: CultureInfo.GetCultureInfo("en-US"));
        Input = new ScriptedInputSource();
        Audio = new SilentAudioBackend(record: true);
        Http = http ?? new HttpClient(WebRequest.CreateHandler()) { Timeout = TimeSpan.FromSeconds(5) };
        PromoServiceSettings.TryCreate(promoUrl, out var promo, out var error);
        Assert.True(promo != null, error);
        var game = new GameServicesBuilder(Shared.Value, promo!, Log, autoplay);
        Notices = game.Notices;
        // A store opened through the game's notices tells the player about damage, as on the desktop.
        Store = store ?? openStore?.Invoke(Notices) ?? new MemoryProgressStore(Log);
        Context = game.Context;
        Services = game.Build(Store, Clock, Device, Http, Audio, Input, advertising);
        World = SwordfallGame.CreateWorld(Services, new GameRandom(seed), Context);
        frames = new HeadlessHost(World, frameStep);
        Input.world = World;
    }

    public static LoadedGame Content => Shared.Value;
    public World World { get; }
    public EngineServices Services { get; }
    public GameContext Context { get; }
    public IProgressStore Store { get; }
    public MemoryLog Log { get; }
    public FakeDevice Device { get; }
    public ManualClock Clock { get; }
    public ScriptedInputSource Input { get; }
    public SilentAudioBackend Audio { get; }
    public NoticeBoard Notices { get; }
    public HttpClient Http { get; }
    public string SceneName => World.ActiveScene?.name ?? "";

    public GameTestHost Load(string scene)
    {
        World.LoadSceneNow(scene);
        return this;
    }

    public GameTestHost Step(int frames = 1)
    {
        this.frames.RunFrames(frames);
        return this;
    }

    /// <summary>Runs frames for this much game time; the device clock moves along with it.</summary>
    public GameTestHost Advance(double seconds)
    {
        for (long i = frames.FramesFor(seconds); i > 0; i--) ClockFrame();
        return this;
    }

    /// <summary>Steps frames until the condition holds; fails after this much game time.</summary>
    public GameTestHost StepUntil(Func<bool> condition, double maxSeconds = 10)
    {
        for (long left = frames.FramesFor(maxSeconds); !condition(); left--)
        {
            if (left <= 0) Assert.Fail($"Condition not met within {maxSeconds} s of game time");
            ClockFrame();
        }
        return this;
    }

    /// <summary>
    /// Steps frames until something that travels over the network (a post reaching a server, its
    /// answer) makes the condition hold. Frames wait for the network between them, and it fails only
    /// once both this much game time and this much wall time have passed, so answers on a loaded
    /// machine still have time to arrive.
    /// </summary>
    public GameTestHost StepUntilAnswered(Func<bool> condition, double maxSeconds = 10)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (long left = frames.FramesFor(maxSeconds); !condition(); left--)
        {
            if (left <= 0 && wall.Elapsed.TotalSeconds >= maxSeconds) Assert.Fail($"No answer within {maxSeconds} s");
            // The only wall-time wait of the host: answers travel in real time, frames don't.
            Thread.Sleep(1);
            ClockFrame();
        }
        return this;
    }

    /// <summary>One frame with the device clock moving along.</summary>
    private void ClockFrame()
    {
        Clock.Advance(clockStep);
        frames.Frame();
    }

    public GameObject Object(string name) => World.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object named '{name}' in {SceneName}");

    public T Get<T>() where T : class => World.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in {SceneName}");

    /// <summary>Presses the button on the named object as a player would (only if it is interactable).</summary>
    public GameTestHost Tap(string objectName)
    {
        var button = Object(objectName).GetComponent<UiSelectable>() ?? throw new Xunit.Sdk.XunitException($"'{objectName}' is not a button");
        Assert.True(button is UiButton b ? b.Click() : ((UiToggle)button).Toggle(), $"'{objectName}' did not take the tap");
        return this;
    }

    public string Text(string objectName) =>
        Object(objectName).GetComponent<UiText>()?.text ?? throw new Xunit.Sdk.XunitException($"'{objectName}' has no text");

    public void Dispose() => Store.Dispose();
}

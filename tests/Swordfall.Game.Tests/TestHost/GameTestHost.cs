using System.Globalization;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Localization;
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
    private static readonly Lazy<LoadedGame> Shared = new(() => GameBootstrap.Load(ContentLocator.FindContentDirectory()));

    public GameTestHost(IProgressStore? store = null, string systemLanguage = "en", string promoUrl = "http://127.0.0.1:9",
        ulong seed = 1, HttpClient? http = null, bool autoplay = false, IAdvertisingSdk? advertising = null)
    {
        Log = new MemoryLog();
        Store = store ?? new MemoryProgressStore(Log);
        Device = new FakeDevice { SystemLanguage = systemLanguage };
        Clock = new ManualClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc), culture: CultureInfo.GetCultureInfo("en-US"));
        Input = new ScriptedInputSource();
        Audio = new SilentAudioBackend();
        Notices = new NoticeBoard();
        Http = http ?? new HttpClient(WebRequest.CreateHandler()) { Timeout = TimeSpan.FromSeconds(5) };
        var localization = new LocalizationService();
        localization.Initialize(Shared.Value.Locales);
        Services = new EngineServices
        {
            Store = Store, Log = Log, Clock = Clock, Device = Device, Http = Http, Audio = Audio, InputSource = Input,
            Localization = localization,
        };
        Services.Register(Notices);
        if (advertising != null) Services.Register(advertising);
        PromoServiceSettings.TryCreate(promoUrl, out var promo, out var error);
        Assert.True(promo != null, error);
        Context = new GameContext { Catalog = Shared.Value.Catalog, Promo = promo!, Content = Shared.Value.Content, Autoplay = autoplay };
        World = SwordfallGame.CreateWorld(Services, new GameRandom(seed), Context);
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
        for (int i = 0; i < frames; i++) World.Frame(1f / 60f);
        return this;
    }

    /// <summary>Runs frames for this much game time; the device clock moves along with it.</summary>
    public GameTestHost Advance(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds * 60 - 1e-6);
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            World.Frame(1f / 60f);
        }
        return this;
    }

    /// <summary>
    /// Steps frames until the condition holds. Fails once both this much game time and this much
    /// wall time have passed, so answers from a loaded machine's network still have time to arrive.
    /// </summary>
    public GameTestHost StepUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (long frame = 0; ; frame++)
        {
            if (condition()) return this;
            if (frame >= maxSeconds * 60 && wall.Elapsed.TotalSeconds >= maxSeconds) break;
            // Network answers need real time to arrive.
            Thread.Sleep(1);
            Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            World.Frame(1f / 60f);
        }
        Assert.Fail($"Condition not met within {maxSeconds} s");
        return this;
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

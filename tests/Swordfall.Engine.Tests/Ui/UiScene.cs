/*
 * Builds a world on in-memory and fake services, loads one scene filled by the caller's callback,
 * and plays scripted input in fixed steps of 1/60 s. Create does the wiring and runs a first
 * frame, so tests get a scene that has already been updated once. Input steps queued afterwards
 * take effect only when frames run, through Play or Run. The canvas, element and button helpers
 * can be used inside the build callback, because the UiScene exists before the callback is called.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Engine.Tests.Ui;

/// <summary>A headless world whose input is a script, with builders for canvases and elements placed by their top-left corner.</summary>
internal sealed class UiScene
{
    private UiScene(Scene scene, ScriptedInputSource input, MemoryLog log, FakeDevice device)
    {
        Scene = scene;
        Input = input;
        Log = log;
        Device = device;
    }

    public Scene Scene { get; }
    public World World => Scene.world;
    public ScriptedInputSource Input { get; }
    public MemoryLog Log { get; }
    public FakeDevice Device { get; }

    public static UiScene Create(Action<UiScene> build, int windowWidth = 1920, int windowHeight = 1080)
    {
        var log = new MemoryLog();
        var input = new ScriptedInputSource();
        var device = new FakeDevice();
        var services = new EngineServices
        {
            Store = new MemoryProgressStore(log),
            Log = log,
            Clock = new ManualClock(new DateTime(2026, 1, 1)),
            Device = device,
            Http = new HttpClient(),
            InputSource = input,
        };
        // Filled in by the scene callback below, which LoadSceneNow triggers; hence the
        // null-forgiving return at the end.
        UiScene? ui = null;
        var world = new World(services, new GameRandom(1), new[]
        {
            new SceneDefinition("Ui", 0, scene => { ui = new UiScene(scene, input, log, device); build(ui); }),
        });
        // The size is set before the scene loads, so the build callback and the first frame
        // already work with the requested window.
        world.SetWindowSize(windowWidth, windowHeight);
        // The input source is one of the services the world is constructed from, so it can be
        // given its world only afterwards.
        input.world = world;
        world.LoadSceneNow("Ui");
        world.Frame(1f / 60f);
        return ui!;
    }

    /// <summary>Plays the queued input to its end, then one more frame so updates see the last step.</summary>
    public UiScene Play()
    {
        while (Input.PendingFrames > 0) World.Frame(1f / 60f);
        World.Frame(1f / 60f);
        return this;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.Frame(1f / 60f);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.21 s is 12.6 and runs 13. The small subtraction keeps a float
    /// error just above a whole number from adding a frame.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds * 60 - 1e-3f));

    public GameObject Canvas(int sortingOrder = 0, string name = "Canvas")
    {
        var go = Scene.Create(name);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>An element at (x, y) from its parent's top-left corner, with a raycast-target image unless told otherwise.</summary>
    public GameObject Element(GameObject parent, string name, float x, float y, float w, float h, bool image = true)
    {
        var go = Scene.Create(name, parent.transform);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        if (image) go.AddComponent<UiImage>();
        return go;
    }

    public UiButton Button(GameObject parent, string name, float x, float y, float w = 200, float h = 100, List<string>? clicks = null)
    {
        var button = Element(parent, name, x, y, w, h).AddComponent<UiButton>();
        // Clicking appends the element's name, so one shared list shows both which buttons fired
        // and in what order.
        if (clicks != null) button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }
}

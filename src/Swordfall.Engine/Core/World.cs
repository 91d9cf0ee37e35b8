using System.Numerics;
using Swordfall.Engine.Input;
using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Core;

/// <summary>
/// The running engine: the active scene and the objects that survive loads, the frame clock, the
/// random generator, routines and device services. One <see cref="Frame"/> runs, in order: input,
/// updates, physics contacts, timed routines, main-thread continuations, late updates, end of frame.
/// </summary>
public sealed partial class World
{
    private readonly Dictionary<string, SceneDefinition> scenesByName = new(StringComparer.Ordinal);
    private readonly List<SceneDefinition> buildScenes = new();
    private readonly List<GameObject> persistentRoots = new();
    private readonly List<Component> live = new();
    private Component[] updateBuffer = new Component[256];
    // Components awaiting Start, in awake order; those that can't start yet are parked outside it.
    private readonly List<Component> startQueue = new();
    private long nextStartOrder;
    private int startCursor = -1;
    private readonly List<GameObject> destroyQueue = new();
    // Recycle is the object's use number for a timed recycle, -1 for a timed destroy.
    private readonly List<(GameObject Obj, double At, int Recycle)> timedDestroys = new();
    private SceneDefinition? pendingLoad;
    private bool building;

    public World(EngineServices services, GameRandom random, IEnumerable<SceneDefinition> scenes)
    {
        Services = services;
        Random = random;
        Routines = new RoutineScheduler(Time);
        foreach (var s in scenes.OrderBy(s => s.BuildIndex))
        {
            buildScenes.Add(s);
            scenesByName[s.Name] = s;
        }
    }

    public EngineServices Services { get; }
    public ILog Log => Services.Log;
    public FrameTime Time { get; } = new();
    public GameRandom Random { get; }
    public RoutineScheduler Routines { get; }
    public MainThreadContext MainThread { get; } = new();
    public InputState Input { get; } = new();
    public Ui.UiEventSystem UiEvents { get; } = new();
    public IPhysicsStep? Physics { get; set; }
    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<SceneDefinition> BuildScenes => buildScenes;
    public IReadOnlyList<GameObject> PersistentRoots => persistentRoots;
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the host should wait for the display's refresh between frames (then the frame rate is the display's).</summary>
    public bool VSync { get; set; }

    /// <summary>How much larger than designed every UI text is drawn (1, 1.25, 1.5); boxes stay, texts shrink to fit them.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>False while the window is in the background; the host reports it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised on the frame the focus changes, with the new state.</summary>
    public event Action<bool>? FocusChanged;
    public bool QuitRequested { get; private set; }

    /// <summary>The UI canvas in reference pixels: 1920×1080 scaled to fit the window, then widened to its aspect.</summary>
    public Vector2 CanvasSize { get; private set; } = new(1920, 1080);
    public float CanvasScale { get; private set; } = 1f;

    public event Action<Scene>? SceneLoaded;

    public void SetWindowSize(int width, int height)
    {
        float scale = MathF.Min(width / 1920f, height / 1080f);
        if (scale <= 0) return;
        CanvasScale = scale;
        CanvasSize = new Vector2(width / scale, height / scale);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The host tells the world whether its window has the focus; a change is heard at once.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Asks for a scene by name; the load happens at the start of the next frame.</summary>
    public bool RequestLoad(string sceneName)
    {
        if (!scenesByName.TryGetValue(sceneName, out var def))
        {
            Log.Error($"Scene '{sceneName}' couldn't be loaded because it has not been added to the build settings");
            return false;
        }
        pendingLoad = def;
        return true;
    }

    public bool RequestLoad(int buildIndex)
    {
        var def = buildScenes.FirstOrDefault(s => s.BuildIndex == buildIndex);
        if (def == null)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings");
            return false;
        }
        pendingLoad = def;
        return true;
    }

    /// <summary>Loads a scene at once (start-up and tests); normally use <see cref="RequestLoad(string)"/>.</summary>
    public void LoadSceneNow(string sceneName)
    {
        if (RequestLoad(sceneName)) PerformPendingLoad();
    }

    public void Frame(float unscaledDelta)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            if (pendingLoad != null) PerformPendingLoad();
            Time.Advance(unscaledDelta);

            Services.InputSource.Poll(Input);
            UiEvents.Process(this);

            RunPendingStarts();
            int n = SnapshotLive();
            for (int i = 0; i < n; i++)
            {
                var c = updateBuffer[i];
                if (c.hasUpdate && c.started && !c.destroyed && c.enabled && c.gameObject.activeInHierarchy) Safe(c, static x => x.Update());
            }

            Physics?.Step(this, Time.deltaTime);
            Routines.Tick();
            Services.Mix.Tick(unscaledDelta, HasFocus);
            MainThread.Pump(Log);

            n = SnapshotLive();
            for (int i = 0; i < n; i++)
            {
                var c = updateBuffer[i];
                if (c.hasLateUpdate && c.started && !c.destroyed && c.enabled && c.gameObject.activeInHierarchy) Safe(c, static x => x.LateUpdate());
            }
            Array.Clear(updateBuffer, 0, n);

            EndOfFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private int SnapshotLive()
    {
        if (updateBuffer.Length < live.Count) updateBuffer = new Component[live.Count * 2];
        live.CopyTo(updateBuffer);
        return live.Count;
    }

    private void EndOfFrame()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].At <= Time.timeAsDouble + 1e-6)
            {
                var (obj, _, recycle) = timedDestroys[i];
                if (recycle < 0) Destroy(obj);
                else if (obj.uses == recycle) Recycle(obj);
                timedDestroys.RemoveAt(i);
            }
        }
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var go = destroyQueue[i];
            if (go.pendingRecycle && !go.pendingDestroy) RecycleNow(go);
            else DestroyImmediate(go);
        }
        destroyQueue.Clear();
        Services.Store.CommitFrame();
    }

    private void Safe(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.name}' failed: {e}"); }
    }
}

/*
 * Gives the engine tests a world they can drive by hand. Create wires up the services, registers
 * the scene "Test" with the caller's layout and an empty "Other" to load into, and loads "Test"
 * before returning. Step then advances time by exact frames, and Recorder shows which lifecycle
 * calls those frames made.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;

namespace Swordfall.Engine.Tests.Core;

/// <summary>A world with in-memory services and one scene laid out by the test.</summary>
internal static class TestWorld
{
    public static World Create(Action<Scene> build, ulong seed = 1, Engine.Audio.IAudioBackend? audio = null)
    {
        var log = new MemoryLog();
        var services = new EngineServices
        {
            Store = new MemoryProgressStore(log),
            Log = log,
            Clock = new ManualClock(new DateTime(2026, 1, 1)),
            Device = new FakeDevice(),
            Http = new HttpClient(),
            Audio = audio ?? new Engine.Audio.SilentAudioBackend(),
        };
        var world = new World(services, new GameRandom(seed), new[] { new SceneDefinition("Test", 0, build), new SceneDefinition("Other", 1, _ => { }) });
        world.LoadSceneNow("Test");
        return world;
    }

    public static void Step(this World world, int frames = 1)
    {
        // The step is fixed, so 60 calls make one second of game time whatever the machine's
        // speed.
        for (int i = 0; i < frames; i++) world.Frame(1f / 60f);
    }
}

/// <summary>Writes its lifecycle calls into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Until a test assigns the shared list, calls land in this private one and stay out of the
    /// comparison.
    /// </summary>
    public List<string> journal = new();
    public string label = "";

    protected internal override void Awake() { journal.Add(label + ".Awake"); }
    protected internal override void Start() { journal.Add(label + ".Start"); }
    protected internal override void Update() => journal.Add(label + ".Update");
    protected internal override void OnDestroy() => journal.Add(label + ".OnDestroy");
}

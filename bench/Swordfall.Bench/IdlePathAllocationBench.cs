/*
 * Measures two per-frame paths in isolation and yields one Markdown row for each. Both methods
 * follow the same order: build a small setup of their own, run the path once so first-use
 * allocations are over, read the thread's allocation counter, repeat the path, and divide the
 * difference by the repeats. StoreCommit works on a real SQLite store in a temporary directory,
 * PointerTaps on a one-scene world fed by scripted input.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;

namespace Swordfall.Bench;

/// <summary>
/// Managed bytes of two paths that run every frame and should allocate nothing once warm: the
/// store's commit when nothing changed, and the pointer router over a canvas of buttons (idle
/// frames and whole taps). Figures, not verdicts: a busy machine can add a stray runtime allocation.
/// </summary>
public static class IdlePathAllocationBench
{
    /// <summary>
    /// An iterator, so each measurement runs only when the caller asks for its row.
    /// </summary>
    public static IEnumerable<string> Rows()
    {
        yield return $"| store: commit with nothing changed and one read, per frame (10,000 frames) | {StoreCommit(10_000):F3} |";
        yield return $"| pointer router: whole frames of a tap over 20 buttons (4 frames), per tap (500 taps) | {PointerTaps(500):F3} |";
    }

    private static double StoreCommit(int frames)
    {
        var dir = Directory.CreateTempSubdirectory("swordfall-bench-store-").FullName;
        try
        {
            var log = new BenchLog();
            // Scoped to the try block, so the store is disposed before the finally block deletes
            // its directory.
            using var store = SqliteProgressStore.Open(dir, log, null, () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
            // One real write, commit and read come before the count, so the loop below meets a
            // store with nothing left to save and a key already read.
            store.SetInt(ProgressKeys.Coins, 1);
            store.CommitFrame();
            _ = store.GetInt(ProgressKeys.Coins);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                store.CommitFrame();
                _ = store.GetInt(ProgressKeys.Coins);
            }
            // Divided as a double so small leaks stay visible: one stray 40-byte object over
            // 10,000 frames shows as 0.004.
            return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static double PointerTaps(int taps)
    {
        var log = new BenchLog();
        var input = new ScriptedInputSource();
        var services = new EngineServices
        {
            Store = new MemoryProgressStore(log), Log = log, Clock = new ManualClock(new DateTime(2026, 1, 1)),
            Device = new FakeDevice(), Http = new HttpClient(), InputSource = input,
        };
        var world = new World(services, new GameRandom(1), new[]
        {
            new SceneDefinition("Ui", 0, scene =>
            {
                var canvas = scene.Create("Canvas");
                canvas.AddComponent<RectTransform>().Stretch();
                canvas.AddComponent<Canvas>();
                for (int i = 0; i < 20; i++)
                {
                    var go = scene.Create("B" + i, canvas.transform);
                    go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(200, 100), new Vector2(i * 50, 100));
                    go.AddComponent<UiImage>();
                    go.AddComponent<UiButton>();
                }
            }),
        });
        world.SetWindowSize(1920, 1080);
        // The services need the input source before the world exists, so the source is given its
        // world afterwards, ahead of the first frame.
        input.world = world;
        world.LoadSceneNow("Ui");
        world.Frame(1f / 60f);
        // The whole script is queued first, so its closures are not counted.
        void Tap() => input.PressAtWindow(new Vector2(120, 150)).MoveToWindow(new Vector2(124, 150)).Release().Idle();
        // One whole tap is played out before the count, so what the router and the button allocate
        // on first use is not measured.
        Tap();
        while (input.PendingFrames > 0) world.Frame(1f / 60f);
        for (int i = 0; i < taps; i++) Tap();
        // Read after all the taps are queued and before any is played; moved above the queueing,
        // it would count the script itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (input.PendingFrames > 0) world.Frame(1f / 60f);
        // Per tap, not per frame: each tap is a press, a 4-pixel move, a release and an idle step,
        // so 2,000 bytes over 500 taps reads as 4.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)taps;
    }
}

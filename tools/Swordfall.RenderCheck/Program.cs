/*
 * Runs one named scene in a window for a set number of frames, then prints draw counts and, on
 * request, timings and a screenshot result. Options choose the scene builder, the world is stepped
 * and presented in a loop, and the stats are filled only after the warm-up frames. With measuring
 * on, a second, empty world is timed in the same loop as a baseline. The exit code is 1 when the
 * screenshot cannot be saved.
 */
using System.Diagnostics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Raylib;
using Swordfall.Engine.Storage;
using Swordfall.Game.Ui;
using Swordfall.RenderCheck;

// Opens a window, lays out a scene, runs frames and optionally saves a screenshot and frame times.
var log = new ConsoleLog();
// Checked before the options are parsed, because the parser throws on names it does not know. It
// counts only as the first argument.
if (args.Length > 0 && args[0] == "--audio") return AudioCheck.Run(log);
var options = ToolOptions.Parse(args);
using var window = new RaylibWindow("Swordfall render check", options.Width, options.Height);
// Declared after the window, so it is disposed before the window closes.
using var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets"), log);
using var http = new HttpClient();
var services = new EngineServices
{
    Store = new MemoryProgressStore(),
    Log = log,
    Clock = new ManualClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
    Device = new FakeDevice { IsInternetReachable = false },
    Http = http,
    InputSource = new RaylibInputSource(),
};
// The game's own names for its icons, so the sheets show what the game shows.
services.Register(GameIcons.Create());
services.Quality.SetQualityLevel(options.Quality);
// An unknown name falls back to the showcase, but the world still registers it under the name that
// was typed.
Action<Scene> build = options.Scene switch
{
    "empty" => BenchScenes.Empty,
    "busy" => BenchScenes.Busy,
    "busy3d" => BenchScenes.BusyWorld,
    "ui" => BenchScenes.UiOnly,
    "icons" => IconSheet.Build,
    _ => ShowcaseScene.Build,
};
var world = new World(services, new GameRandom(1), new[] { new SceneDefinition(options.Scene, 0, build) });
world.LoadSceneNow(options.Scene);

// Measuring alternates with frames of an empty world, so both see the same machine load.
var emptyWorld = new World(services, new GameRandom(1), new[] { new SceneDefinition("empty", 0, BenchScenes.Empty) });
emptyWorld.LoadSceneNow("empty");
var stats = new FrameStats();
var emptyStats = new FrameStats();
var clock = new Stopwatch();
const int warmUpFrames = 10;
long presentBytes = 0;
for (int frame = 0; frame < options.Frames && !window.ShouldClose; frame++)
{
    clock.Restart();
    // A fixed step of 1/60 second makes animation depend on the frame number, not on how fast this
    // machine runs.
    world.Frame(1f / 60f);
    long before = GC.GetAllocatedBytesForCurrentThread();
    window.Present(world, renderer);
    // Frames 0 to 9 are drawn but not counted, which keeps start-up cost out of the figures. The
    // default 30 frames leave 20 samples.
    if (frame < warmUpFrames) continue;
    // The byte count covers Present alone, while the stopwatch covers the world's frame as well.
    presentBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    stats.Add(clock.Elapsed.TotalMilliseconds);
    if (!options.Measure) continue;
    clock.Restart();
    emptyWorld.Frame(1f / 60f);
    window.Present(emptyWorld, renderer);
    emptyStats.Add(clock.Elapsed.TotalMilliseconds);
}
Console.WriteLine($"scene {options.Scene}  quality {options.Quality}  size {window.Width}x{window.Height}  meshes drawn {renderer.MeshesDrawn}  ui elements {renderer.UiElementsDrawn}");
if (options.Measure)
{
    Console.WriteLine($"{options.Scene}: {stats.Summary()}");
    Console.WriteLine($"empty: {emptyStats.Summary()}");
    // With 10 frames or fewer nothing was sampled, and the minimum of 1 avoids dividing by zero.
    int measured = Math.Max(1, options.Frames - warmUpFrames);
    Console.WriteLine($"managed allocation while drawing: {presentBytes / (double)measured:F1} bytes per frame");
}
if (options.Screenshot != null)
{
    bool saved = window.SaveScreenshot(options.Screenshot);
    Console.WriteLine(saved ? $"screenshot {options.Screenshot}" : "screenshot failed");
    if (!saved) return 1;
}
return 0;

/*
 * Measures what a drawn camp frame costs at three quality levels and returns the result as a
 * Markdown table. Run opens one uncapped window and one renderer, shared by an empty world and the
 * session's camp world. For each level it stores and applies the quality, times empty frames,
 * reloads the camp, warms it up, then times update and drawing together while counting their
 * allocations apart. A window that cannot be opened surfaces as WindowUnavailableException.
 */
using System.Diagnostics;
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Raylib;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;

namespace Swordfall.Bench;

/// <summary>
/// The walking camp in a real 1280×720 window at each quality level (grass, props, particles and
/// render scale follow it), timed against an empty frame of the same run, with the managed bytes
/// each camp frame allocates in its update and in its drawing.
/// </summary>
public static class CampFrameBench
{
    private static readonly string[] Qualities = { QualityNames.Low, QualityNames.Medium, QualityNames.Ultra };

    public static string Run(int emptyFrames = 300, int campFrames = 1200)
    {
        // Linux without an X11 or Wayland display is turned away before a window is attempted,
        // with a hint on how to run there; other systems go straight to the attempt below.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        // Declared outside the try so that the using declaration after it owns the window until
        // the method ends, not just for the try block.
        RaylibWindow window;
        try { window = new RaylibWindow("Swordfall camp bench", 1280, 720); }
        catch (InvalidOperationException failure) { throw new WindowUnavailableException(failure.Message); }
        using var windowLifetime = window;
        // Zero lifts the frame cap; with a cap the times would include waiting and the ratios to
        // the empty frame would mean little.
        window.TargetFps = 0;

        using var session = new BattleSession(seed: 5, input: new CampWalkInput());
        using var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets"), session.Log);
        // Shares the session's services, so the quality applied below holds for both worlds, but
        // has its own random source and draws nothing from the session's.
        var empty = new World(session.Services, new GameRandom(1), new[] { new SceneDefinition("Empty", 0, WindowFrameBench.BuildEmpty) });
        empty.LoadSceneNow("Empty");
        for (int i = 0; i < 60; i++) { empty.Frame(BattleSession.Step); window.Present(empty, renderer); }

        var rows = new List<string>
        {
            $"Window {window.Width}×{window.Height}, uncapped; camp frames of 1/60 s with the walker strolling in circles, four villagers, clouds, flowers and grass; " +
            $"per quality level, {emptyFrames} empty frames at that level's render settings, then {campFrames} camp frames after 300 warm-up frames (past the opening flight).",
            "",
            "| quality | empty median / p99 ms | camp median / p99 ms | median / empty | p99 / empty | meshes drawn | managed B per camp frame: update / draw |",
            "| --- | --- | --- | --- | --- | --- | --- |",
        };
        foreach (var quality in Qualities)
        {
            // The empty frame is timed at the same render scale and supersampling as the camp it is held against.
            session.Services.Store.SetString(ProgressKeys.CurrentQualitySettings, quality);
            QualityNames.Apply(quality, session.Services.Quality);
            var emptyTimes = WindowFrameBench.TimeEmpty(window, renderer, empty, emptyFrames);
            // Loaded anew for each level, after the quality is stored and applied, so whatever the
            // scene reads while it is being built already sees that level.
            session.World.LoadSceneNow(SceneNames.Camp);
            for (int i = 0; i < 300; i++) { session.Frame(); window.Present(session.World, renderer); }
            var times = new FrameTimes();
            long updateBytes = 0, drawBytes = 0, meshes = 0;
            // Closing the window ends the loop early; the row is then built from the frames timed
            // so far.
            for (int i = 0; i < campFrames && !window.ShouldClose; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                session.Frame();
                // This one reading ends the update's share and starts the drawing's, so no
                // allocation falls between the two or is counted twice.
                long b1 = GC.GetAllocatedBytesForCurrentThread();
                window.Present(session.World, renderer);
                drawBytes += GC.GetAllocatedBytesForCurrentThread() - b1;
                updateBytes += b1 - b0;
                // Added after both byte counts are taken, so growth of the list of times is not
                // charged to the game.
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                meshes += renderer.MeshesDrawn;
            }
            // At least 1, so a window closed before the first camp frame does not divide by zero;
            // the quantiles are NaN in that case.
            int n = Math.Max(1, times.Count);
            rows.Add($"| **{quality}** | {emptyTimes.Quantile(0.5):F2} / {emptyTimes.Quantile(0.99):F2} | {times.Quantile(0.5):F2} / {times.Quantile(0.99):F2} | " +
                     $"{times.Quantile(0.5) / emptyTimes.Quantile(0.5):F1}× | {times.Quantile(0.99) / emptyTimes.Quantile(0.99):F1}× | {meshes / n} | " +
                     $"{updateBytes / (double)n:F1} / {drawBytes / (double)n:F1} |");
        }
        rows.Add("");
        rows.Add($"Errors logged: {session.Log.Errors}.");
        return string.Join(Environment.NewLine, rows);
    }
}

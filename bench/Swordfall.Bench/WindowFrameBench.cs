using System.Diagnostics;
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Raylib;
using Swordfall.Engine.Rendering;

namespace Swordfall.Bench;

/// <summary>
/// Opens a real 1280×720 window and times whole frames (update and draw) of a bot-fought battle
/// against a bare Raylib-cs loop drawing as many lit meshes, and against frames of an empty world
/// that only clears, in the same run: software GL makes absolute figures meaningless, the ratios
/// are what carry over. The raw loop runs after each of eight rounds of the battle and the empty frames
/// before and after it all, so drift in the machine's speed shows. Then counts the pixels each frame shades
/// (<see cref="PixelShadingPass"/>).
/// </summary>
public static class WindowFrameBench
{
    private const int Rounds = 8;

    public static string Run(int emptyFrames = 600, int battleFrames = 2400)
    {
        using var window = OpenWindow();

        using var session = new BattleSession(seed: 5);
        using var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets"), session.Log);
        var empty = new World(session.Services, new GameRandom(1), new[] { new SceneDefinition("Empty", 0, BuildEmpty) });
        empty.LoadSceneNow("Empty");
        session.StartBattle();

        // Warm-up: shaders compile and meshes upload on first use.
        for (int i = 0; i < 60; i++) { empty.Frame(BattleSession.Step); window.Present(empty, renderer); }
        for (int i = 0; i < WarmUpBattleFrames; i++) { session.Frame(); window.Present(session.World, renderer); }

        var emptyBefore = TimeEmpty(window, renderer, empty, emptyFrames);
        var battle = new FrameTimes();
        var raw = new FrameTimes();
        long meshes = 0, maxMeshes = 0, drawBytes = 0;
        int loads = 0, rawMeshes = 0, sinceLoad = WarmUpBattleFrames;
        // What each battle frame did, to name the slowest: a hitch of the game's own shows here.
        var details = new List<FrameDetail>(battleFrames);
        using var rawLoop = new RawLitLoop();
        // Rounds of battle, each followed by the raw loop drawing the battle's mean mesh count so far:
        // short rounds put both through the same moments of a shared machine, so a burst of other
        // work lands on both sides instead of on one block of either.
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < battleFrames / Rounds && !window.ShouldClose; i++)
            {
                int collections = GC.CollectionCount(0);
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                bool reloaded = session.Frame();
                long t1 = Stopwatch.GetTimestamp();
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                window.Present(session.World, renderer);
                long b1 = GC.GetAllocatedBytesForCurrentThread();
                drawBytes += b1 - b0;
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                sinceLoad = reloaded ? 0 : sinceLoad + 1;
                if (reloaded) { loads++; continue; } // a scene load is not a frame of battle
                battle.Add(ms);
                details.Add(new FrameDetail(ms, Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, round, sinceLoad,
                    session.BattleOver, GC.CollectionCount(0) - collections, b1 - a0, renderer.MeshesDrawn));
                meshes += renderer.MeshesDrawn;
                maxMeshes = Math.Max(maxMeshes, renderer.MeshesDrawn);
            }
            rawMeshes = (int)(battle.Count > 0 ? meshes / battle.Count : 1);
            for (int i = 0; i < 10; i++) rawLoop.Frame(rawMeshes);
            for (int i = 0; i < emptyFrames / Rounds && !window.ShouldClose; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                rawLoop.Frame(rawMeshes);
                raw.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
        var emptyAfter = TimeEmpty(window, renderer, empty, emptyFrames);
        var emptyAll = new FrameTimes();
        emptyAll.AddRange(emptyBefore);
        emptyAll.AddRange(emptyAfter);

        double eMed = emptyAll.Quantile(0.5), eP99 = emptyAll.Quantile(0.99);
        double rMed = raw.Quantile(0.5), rP99 = raw.Quantile(0.99);
        var pixels = PixelShadingPass.Measure(battleFrames / 2, rawMeshes, out var pixelNote);
        var rows = new List<string>
        {
            $"Window {window.Width}×{window.Height}, uncapped, {GlInfo()}; battle frames: bot against the first campaign enemy, " +
            $"{battle.Count} frames of 1/60 s ({session.Battles} battles ended, {loads} reload frames left out); " +
            $"meshes drawn per battle frame: mean {(battle.Count > 0 ? meshes / battle.Count : 0)}, max {maxMeshes}; the raw loop draws {rawMeshes}.",
            "",
            "| frames | count | median ms | p99 ms | max ms | median / empty | p99 / empty | median / raw | p99 / raw |",
            "| --- | --- | --- | --- | --- | --- | --- | --- | --- |",
            Row("empty (clear only), before", emptyBefore, eMed, eP99) + " | |",
            Row("empty (clear only), after", emptyAfter, eMed, eP99) + " | |",
            Row($"raw Raylib-cs loop, {rawMeshes} lit meshes", raw, eMed, eP99) + " 1.0× | 1.0× |",
            Row("**busy battle**", battle, eMed, eP99) + $" **{battle.Quantile(0.5) / rMed:F2}×** | **{battle.Quantile(0.99) / rP99:F2}×** |",
            "",
            $"Managed bytes allocated while drawing a battle frame (renderer only): {(battleFrames > 0 ? drawBytes / (double)battleFrames : 0):F1} per frame.",
            $"Errors logged: {session.Log.Errors}{(session.Log.FirstError is { } e ? " (first: " + BattleSpeedBench.Shorten(e) + ")" : "")}.",
            "",
            "Pixels shaded per frame, as multiples of the window's pixels (llvmpipe's `ps-invocations` through `GALLIUM_HUD`, " +
            $"a second run of {battleFrames / 2} battle frames in a child process; {pixelNote}):",
            "",
        };
        rows.InsertRange(rows.FindIndex(r => r.StartsWith("Pixels shaded", StringComparison.Ordinal)), SlowestRows(details, 10));
        if (pixels != null)
        {
            rows.Add("| frames | count | mean | median | p99 | max |");
            rows.Add("| --- | --- | --- | --- | --- | --- |");
            foreach (var p in pixels) rows.Add($"| {p.Name} | {p.Frames} | {p.Mean:F2}× | {p.P50:F2}× | {p.P99:F2}× | {p.Max:F2}× |");
        }
        return string.Join(Environment.NewLine, rows);
    }

    private const int WarmUpBattleFrames = 120;

    private readonly record struct FrameDetail(double Ms, double UpdateMs, int Round, int SinceLoad, bool EndWindow, int Collections, long Bytes, int Meshes);

    private static IEnumerable<string> SlowestRows(List<FrameDetail> details, int count)
    {
        yield return "";
        yield return "The slowest battle frames, with what happened in them (update = the game's frame, draw = the rest; frame = frames since the battle's load):";
        yield return "";
        yield return "| ms | update ms | draw ms | round | frame | end window | collections | managed bytes | meshes |";
        yield return "| --- | --- | --- | --- | --- | --- | --- | --- | --- |";
        foreach (var d in details.OrderByDescending(d => d.Ms).Take(count))
            yield return $"| {d.Ms:F1} | {d.UpdateMs:F2} | {d.Ms - d.UpdateMs:F1} | {d.Round + 1} | {d.SinceLoad} | {(d.EndWindow ? "yes" : "no")} | {d.Collections} | {d.Bytes:N0} | {d.Meshes} |";
        yield return "";
    }

    /// <summary>The bench's 1280×720 window, uncapped: the frame's own cost, not the pacing.</summary>

    internal static RaylibWindow OpenWindow()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        RaylibWindow window;
        try { window = new RaylibWindow("Swordfall bench", 1280, 720); }
        catch (InvalidOperationException failure) { throw new WindowUnavailableException(failure.Message); }
        window.TargetFps = 0;
        return window;
    }

    internal static string Row(string name, FrameTimes t, double emptyMedian, double emptyP99) =>
        $"| {name} | {t.Count} | {t.Quantile(0.5):F2} | {t.Quantile(0.99):F2} | {t.Max:F2} | {t.Quantile(0.5) / emptyMedian:F1}× | {t.Quantile(0.99) / emptyP99:F1}× |";

    internal static FrameTimes TimeEmpty(RaylibWindow window, RaylibRenderer renderer, World empty, int frames)
    {
        var times = new FrameTimes();
        for (int i = 0; i < frames && !window.ShouldClose; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            empty.Frame(BattleSession.Step);
            window.Present(empty, renderer);
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return times;
    }

    internal static void BuildEmpty(Scene scene)
    {
        var camera = scene.Create("Camera");
        camera.transform.localPosition = new Vector3(0, 6.5f, -10.5f);
        camera.transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
    }

    internal static string GlInfo()
    {
        try { return "GL " + Raylib_cs.Rlgl.GetVersion(); }
        catch (DllNotFoundException) { return "GL unknown"; }
    }
}

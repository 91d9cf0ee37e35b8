using System.Diagnostics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Raylib;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;

namespace Swordfall.Bench;

/// <summary>
/// The maps in a real 1280×720 window: from a tap on the enemy window's start button to the battle's
/// first drawn frame, from a tap on the end window's way back to the maps' first drawn frame, and the
/// main map's frame time against an empty frame in the same run. The game's frames advance a fixed
/// 1/60 s, so the loader's fade (0.6 s of game time) takes the same number of frames on any machine;
/// the wall time around it is what the machine adds.
/// </summary>
public static class LevelsWindowBench
{
    public static string Run(int trips = 15, int mapFrames = 600, int emptyFrames = 600)
    {
        string startLoad = LoadAverage();
        using var window = WindowFrameBench.OpenWindow();

        using var session = new BattleSession(seed: 5);
        using var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets"), session.Log);
        var empty = new World(session.Services, new GameRandom(1), new[] { new SceneDefinition("Empty", 0, WindowFrameBench.BuildEmpty) });
        empty.LoadSceneNow("Empty");
        var world = session.World;
        void Frame() { session.Frame(); window.Present(world, renderer); }

        var toBattle = new FrameTimes();
        var toBattleLoad = new FrameTimes();
        var toMaps = new FrameTimes();
        var toMapsLoad = new FrameTimes();
        world.LoadSceneNow(SceneNames.Levels);
        // One trip before timing: shaders, fonts and the enemy portraits are drawn on first use.
        for (int trip = -1; trip < trips && !window.ShouldClose; trip++)
        {
            for (int i = 0; i < 10; i++) Frame();
            Tap(world, "MainMapButton"); Settle(Frame);
            Tap(world, "LevelSlot_1"); Settle(Frame);
            Tap(world, "EnemySlot_1"); Settle(Frame);
            var (total, load) = TimeTrip(world, Frame, "StartBattleButton", SceneNames.Game);
            if (trip >= 0) { toBattle.Add(total); toBattleLoad.Add(load); }
            for (int i = 0; i < 30; i++) Frame();
            // The end window as a battle's end shows it; its way back is what is timed.
            world.FindObjectOfType<GameSceneEndWindowManager>()!.endWindowParentObject!.SetActive(true);
            Settle(Frame);
            (total, load) = TimeTrip(world, Frame, "ToMapsButton", SceneNames.Levels);
            if (trip >= 0) { toMaps.Add(total); toMapsLoad.Add(load); }
        }

        for (int i = 0; i < 60; i++) Frame();
        var emptyBefore = WindowFrameBench.TimeEmpty(window, renderer, empty, emptyFrames);
        var updates = new FrameTimes();
        void Split()
        {
            long u0 = Stopwatch.GetTimestamp();
            session.Frame();
            updates.Add(Stopwatch.GetElapsedTime(u0).TotalMilliseconds);
            window.Present(world, renderer);
        }
        var choice = TimeFrames(window, Split, mapFrames);
        var choiceUpdate = updates.Quantile(0.5);
        updates = new FrameTimes();
        Tap(world, "MainMapButton");
        for (int i = 0; i < 60; i++) Frame();
        var map = TimeFrames(window, Split, mapFrames);
        var mapUpdate = updates.Quantile(0.5);
        updates = new FrameTimes();
        Tap(world, "LevelSlot_1");
        for (int i = 0; i < 60; i++) Frame();
        var level = TimeFrames(window, Split, mapFrames);
        var levelUpdate = updates.Quantile(0.5);
        var emptyAfter = WindowFrameBench.TimeEmpty(window, renderer, empty, emptyFrames);
        var emptyAll = new FrameTimes();
        emptyAll.AddRange(emptyBefore);
        emptyAll.AddRange(emptyAfter);
        double eMed = emptyAll.Quantile(0.5), eP99 = emptyAll.Quantile(0.99);

        var rows = new List<string>
        {
            $"Window {window.Width}×{window.Height}, uncapped, {WindowFrameBench.GlInfo()}; {trips} timed trips after one warm-up trip; " +
            "each trip: the first campaign enemy's window, its start button, the battle, the end window's way back to the maps.",
            "",
            "| from a tap on | to | median ms | worst ms | loading frame, median ms | loading frame, worst ms |",
            "| --- | --- | --- | --- | --- | --- |",
            Trip("the enemy window's start button", "the battle's first drawn frame", toBattle, toBattleLoad),
            Trip("the end window's \"to the maps\"", "the maps' first drawn frame", toMaps, toMapsLoad),
            "",
            "(the whole trip includes the loader's fade out, 0.6 s of game time at 1/60 s a frame; the loading frame is the one that builds the next scene and draws it)",
            "",
            "| frames | count | median ms | p99 ms | max ms | median / empty | p99 / empty |",
            "| --- | --- | --- | --- | --- | --- | --- |",
            WindowFrameBench.Row("empty (clear only)", emptyAll, eMed, eP99),
            WindowFrameBench.Row("map choice", choice, eMed, eP99),
            WindowFrameBench.Row("**main map**", map, eMed, eP99),
            WindowFrameBench.Row("a level map", level, eMed, eP99),
            "",
            $"Of which the game's own frame (update, no drawing), median: map choice {choiceUpdate:F2} ms, main map {mapUpdate:F2} ms, a level map {levelUpdate:F2} ms.",
            "",
            $"Machine load (1-minute average) at the start and the end: {startLoad} and {LoadAverage()}; ratios move less than absolute times on a busy machine.",
            $"Errors logged: {session.Log.Errors}{(session.Log.FirstError is { } e ? " (first: " + BattleSpeedBench.Shorten(e) + ")" : "")}.",
        };
        return string.Join(Environment.NewLine, rows);
    }

    private static FrameTimes TimeFrames(RaylibWindow window, Action frame, int count)
    {
        var times = new FrameTimes();
        for (int i = 0; i < count && !window.ShouldClose; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return times;
    }

    /// <summary>Taps the button and runs drawn frames until the scene is the target; the whole wall time, and the slowest frame.</summary>
    private static (double Total, double Load) TimeTrip(World world, Action frame, string button, string scene)
    {
        long t0 = Stopwatch.GetTimestamp();
        Tap(world, button);
        double slowest = 0;
        for (int i = 0; i < 600 && world.ActiveScene?.name != scene; i++)
        {
            long f0 = Stopwatch.GetTimestamp();
            frame();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(f0).TotalMilliseconds);
        }
        if (world.ActiveScene?.name != scene) throw new InvalidOperationException($"{button} did not lead to {scene}");
        return (Stopwatch.GetElapsedTime(t0).TotalMilliseconds, slowest);
    }

    private static void Tap(World world, string name)
    {
        var button = world.Find(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"No button {name}");
        if (!button.Click()) throw new InvalidOperationException($"{name} did not take the tap");
    }

    /// <summary>The 1-minute load average where the system tells it, else "unknown".</summary>
    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }

    private static void Settle(Action frame)
    {
        for (int i = 0; i < 20; i++) frame();
    }

    private static string Trip(string from, string to, FrameTimes total, FrameTimes load) =>
        $"| {from} | {to} | {total.Quantile(0.5):F0} | {total.Max:F0} | {load.Quantile(0.5):F1} | {load.Max:F1} |";
}

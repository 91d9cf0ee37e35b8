/*
 * Plays a seeded battle session headless for a stretch of wall time and returns a Markdown table
 * of speed, frame costs, collections and errors. Run warms the session up, notes the battle, win
 * and collection counts so far, then times each frame: the ticks of reload frames go into one sum,
 * the rest into a list for the quantiles. Shorten cuts a logged error to one short line for a
 * report.
 */
using System.Diagnostics;

namespace Swordfall.Bench;

/// <summary>Simulated battle seconds per wall second, headless, bot against the first campaign enemy.</summary>
public static class BattleSpeedBench
{
    public static string Run(double wallSeconds = 20)
    {
        using var session = new BattleSession(seed: 1);
        session.StartBattle();
        for (int i = 0; i < 600; i++) session.Frame(); // warm-up: JIT, caches, first pools

        long frames = 0, loadTicks = 0;
        int battlesBefore = session.Battles, winsBefore = session.Wins;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var frameTimes = new List<double>(1 << 20);
        var total = Stopwatch.StartNew();
        // Both conditions must be met before the loop ends, so even a tiny wallSeconds gives three
        // finished battles and three timed reloads to average.
        while (total.Elapsed.TotalSeconds < wallSeconds || session.Battles - battlesBefore < 3)
        {
            long t0 = Stopwatch.GetTimestamp();
            bool reloaded = session.Frame();
            // Raw stopwatch ticks; 5,000 ticks at a frequency of 10,000,000 per second become 500
            // µs in the list.
            long t = Stopwatch.GetTimestamp() - t0;
            if (reloaded) loadTicks += t;
            else frameTimes.Add(t * 1e6 / Stopwatch.Frequency);
            frames++;
        }
        total.Stop();
        int battles = session.Battles - battlesBefore, wins = session.Wins - winsBefore;
        double game = frames * (double)BattleSession.Step;
        double wall = total.Elapsed.TotalSeconds;
        double loads = loadTicks / (double)Stopwatch.Frequency;
        frameTimes.Sort();
        // Nearest rank, valid only after the sort above: for 200 frames the median is index 99 and
        // p99 is index 197.
        double Pick(double q) => frameTimes[Math.Min(frameTimes.Count - 1, (int)Math.Ceiling(q * frameTimes.Count) - 1)];

        var rows = new List<string>
        {
            "| measure | value |", "| --- | --- |",
            $"| battles finished (bot wins / losses) | {battles} ({wins} / {battles - wins}) |",
            $"| frames of 1/60 s | {frames:N0} |",
            $"| simulated game time | {game:F0} s |",
            $"| wall time | {wall:F2} s |",
            $"| **simulated seconds per wall second** (scene loads included) | **{game / wall:F0}** |",
            $"| simulated seconds per wall second, scene loads excluded | {game / (wall - loads):F0} |",
            $"| mean battle, including its end sequence | {(battles > 0 ? game / battles : 0):F1} s of game time |",
            $"| scene load (reload for the next battle), mean | {(battles > 0 ? loads * 1000 / battles : 0):F2} ms |",
            $"| battle frame, median / p99 / max | {Pick(0.5):F1} / {Pick(0.99):F1} / {frameTimes[^1]:F1} µs |",
            $"| GC collections gen0 / gen1 / gen2 | {GC.CollectionCount(0) - gen0} / {GC.CollectionCount(1) - gen1} / {GC.CollectionCount(2) - gen2} |",
            $"| errors logged | {session.Log.Errors}{(session.Log.FirstError is { } e ? " (first: " + Shorten(e) + ")" : "")} |",
        };
        return string.Join(Environment.NewLine, rows);
    }

    internal static string Shorten(string s)
    {
        // A newline or a pipe would break the Markdown row, so only the first line is kept and
        // pipes become slashes.
        var line = s.Split('\n')[0].Replace('|', '/');
        return line.Length > 120 ? line[..120] + "…" : line;
    }
}

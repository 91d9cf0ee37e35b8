using System.Diagnostics;
using Swordfall.Game.Content;

namespace Swordfall.Bench.Balance;

/// <summary>
/// Every enemy of the catalogue in an easy and in a boss slot of the underground, fought with the progress
/// the balance run reaches there: once as the underground opens and once after its first ladder. A ladder
/// draws any enemy for any slot, so one drawn ladder says little; this measures them all.
/// </summary>
public static class UndergroundSweep
{
    public const string Name = "underground-sweep";

    public static readonly string[] Difficulties = { Difficulty.Easy, Difficulty.Boss };

    public static string Run(BalanceOptions options)
    {
        var clock = Stopwatch.StartNew();
        var play = BalanceRun.Play(options);
        if (play.AtUnderground == null || play.AfterLadder == null)
            throw new InvalidOperationException($"The run stopped at {play.Stuck} before the underground was beaten; --pass-unwon goes past it");
        var rows = new List<SweepRow>();
        var points = new[] { ("entering the underground", play.AtUnderground), ("after the first ladder", play.AfterLadder) };
        int battles = 0;
        for (int p = 0; p < points.Length; p++)
        {
            var (point, progress) = points[p];
            foreach (var enemy in BattleSession.Game.Content.Enemies)
                foreach (var difficulty in Difficulties)
                {
                    var row = Measure(options, point, progress, enemy, difficulty, (ulong)(p + 1) * 1_000_000, out int fought);
                    rows.Add(row);
                    battles += fought;
                }
        }
        clock.Stop();
        Directory.CreateDirectory(ResultsFolder.Path);
        File.WriteAllText(Path.Combine(ResultsFolder.Path, options.FileName + ".csv"), SweepTable.Csv(rows));
        return SweepTable.Markdown(rows, options, battles, clock.Elapsed);
    }

    private static SweepRow Measure(BalanceOptions options, string point, ProgressCopy progress, EnemyRecord enemy, string difficulty,
        ulong seedBase, out int fought)
    {
        var locations = BattleSession.Game.Content.Underground.Locations;
        // Every enemy meets the same seeds of a point, and so the same arenas in the same order.
        var fights = SeededFights.Fight(options, i => seedBase + (ulong)i,
            seed => Fight.RedrawnUndergroundSlot(progress, seed, enemy.KeyCode, difficulty, locations[(int)(seed % (ulong)locations.Count)]));
        var measured = fights.Measured;
        fought = fights.Fought;
        var row = new SweepRow(point, measured[0].HeroLevel, Shopper.SwordLevel(progress), BalanceRun.Equipped(progress), enemy.KeyCode, enemy.Role, difficulty,
            measured.Min(r => r.EnemyLevel), measured.Max(r => r.EnemyLevel), measured.Length, fights.Wins.Length, fights.TimedOut,
            fights.MeanSeconds, fights.ShortestWinSeconds, fights.HealthLeftOnWins, fights.Tries);
        Console.Error.WriteLine($"{point}: {enemy.KeyCode,-22} {difficulty,-6} hero {row.HeroLevel,2}: {fights.Summary(options.Seeds)}");
        return row;
    }
}

using System.Diagnostics;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;

namespace Swordfall.Bench.Balance;

/// <summary>
/// The campaign and one underground ladder played as a player progresses: a first-run hero fights
/// each enemy in turn, several seeds at a time, keeps what its first victory paid, and spends the
/// coins on upgrades before the next enemy. Writes the table, a CSV and a chart under bench/results.
/// </summary>
public static class BalanceRun
{
    public const string Name = "balance";

    public static string Run(BalanceOptions options)
    {
        var clock = Stopwatch.StartNew();
        var progress = FirstRun();
        var rows = new List<BalanceRow>();
        var campaign = BattleSession.Game.Content.Campaign;
        string? stuck = null;
        int number = 0;
        for (int land = 0; land < campaign.Count && stuck == null; land++)
        {
            for (int slot = 0; slot < campaign[land].Enemies.Count && stuck == null; slot++)
            {
                var p = progress;
                var row = Measure(options, ++number, $"land {land + 1}", $"{land + 1}-{slot + 1}", p, seed => Fight.NextCampaignEnemy(p, seed), ref progress);
                rows.Add(row);
                if (row.Tries == 0 && !options.PassUnwon) stuck = $"{row.Label} {row.EnemyKeyCode}";
                else rows[^1] = row with { Quests = Shopper.Spend(progress, options.Quests) };
            }
        }
        if (stuck == null)
        {
            int slots = Fight.UndergroundSlotCount(progress);
            for (int i = 0; i < slots && stuck == null; i++)
            {
                var (p, index) = (progress, i);
                var row = Measure(options, ++number, "underground", $"U{i + 1}", p, seed => Fight.UndergroundSlot(p, seed, index), ref progress);
                rows.Add(row);
                if (row.Tries == 0 && !options.PassUnwon) stuck = $"{row.Label} {row.EnemyKeyCode}";
                else rows[^1] = row with { Quests = Shopper.Spend(progress, options.Quests) };
            }
        }
        clock.Stop();
        var folder = ResultsFolder.Path;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, options.FileName + ".csv"), BalanceTable.Csv(rows));
        BalanceChart.Save(rows, Path.Combine(folder, options.FileName + ".png"));
        return BalanceTable.Markdown(rows, options, stuck, clock.Elapsed);
    }

    /// <summary>The progress a new player starts with: the first start's defaults, nothing spent.</summary>
    private static ProgressCopy FirstRun()
    {
        var progress = new ProgressCopy();
        using var session = new BattleSession(seed: 1, store: progress);
        session.World.LoadSceneNow(SceneNames.Camp);
        session.NextFrame();
        if (progress.GetInt(ProgressKeys.DefaultDataLoaded) == 0) throw new InvalidOperationException("The camp wrote no first-run progress");
        return progress;
    }

    private static BalanceRow Measure(BalanceOptions options, int number, string stage, string label, ProgressCopy before,
        Func<ulong, FightResult> fight, ref ProgressCopy progress)
    {
        // Seeds of one enemy never meet another's, whatever --seeds and --retries allow (2,000 at most).
        ulong SeedOf(int i) => (ulong)number * 10_000 + (ulong)i;
        var measured = Seeds(options, 0, options.Seeds, SeedOf, fight);
        var first = measured.FirstOrDefault(r => r.Won);
        int tries = first == null ? 0 : Array.IndexOf(measured, first) + 1, fought = measured.Length;
        // A player who lost every measured fight tries again; the retries only show how far away the win was.
        for (int from = options.Seeds; first == null && from < options.Seeds + options.Retries; from += options.Threads)
        {
            var more = Seeds(options, from, Math.Min(options.Threads, options.Seeds + options.Retries - from), SeedOf, fight);
            first = more.FirstOrDefault(r => r.Won);
            fought += more.Length;
            if (first != null) tries = from + Array.IndexOf(more, first) + 1;
        }
        var wins = measured.Where(r => r.Won).ToArray();
        var row = new BalanceRow(stage, label, measured[0].EnemyKeyCode, measured[0].Difficulty,
            measured.Min(r => r.EnemyLevel), measured.Max(r => r.EnemyLevel), measured[0].HeroLevel, Shopper.SwordLevel(before),
            Equipped(before), measured.Length, wins.Length, measured.Count(r => r.TimedOut), measured.Average(r => r.Seconds),
            wins.Length > 0 ? wins.Min(r => r.Seconds) : double.NaN, tries, fought, before.GetInt(ProgressKeys.Coins),
            first == null ? 0 : first.Progress.GetInt(ProgressKeys.Coins) - before.GetInt(ProgressKeys.Coins));
        Console.Error.WriteLine($"{label,-4} {row.EnemyKeyCode,-22} {row.Difficulty,-6} hero {row.HeroLevel,2} sword {row.SwordLevel,2}: " +
            $"won {row.Wins}/{row.Seeds}, {row.MeanSeconds:F0} s" + (tries == 0 ? ", never won" : tries > options.Seeds ? $", first won at try {tries}" : ""));
        if (first != null) progress = first.Progress;
        else if (options.PassUnwon)
        {
            // Only the slot is marked: the coins and gems a victory would have paid are not there.
            progress = before.Copy();
            progress.SetInt(measured[0].SlotKeyCode, 1);
        }
        return row;
    }

    /// <summary>The skills in the three slots, by their objects' names ("tree car spaceship").</summary>
    private static string Equipped(ProgressCopy p) =>
        string.Join(' ', Enumerable.Range(0, ItemKeys.SkillSlotCount).Select(i =>
            BattleSession.Game.Content.SkillByKey.TryGetValue(p.GetString(ItemKeys.SkillSlot(i)), out var skill) ? skill.Look.Kind : "?"));

    private static FightResult[] Seeds(BalanceOptions options, int from, int count, Func<int, ulong> seedOf, Func<ulong, FightResult> fight)
    {
        var results = new FightResult[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, i => results[i] = fight(seedOf(from + i)));
        return results;
    }
}

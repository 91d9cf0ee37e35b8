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
        var play = Play(options);
        clock.Stop();
        var folder = ResultsFolder.Path;
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, options.FileName + ".csv"), BalanceTable.Csv(play.Rows));
        BalanceChart.Save(play.Rows, Path.Combine(folder, options.FileName + ".png"));
        return BalanceTable.Markdown(play.Rows, options, play.Stuck, clock.Elapsed);
    }

    /// <summary>The campaign, then the stored underground ladder, enemy by enemy, from a first run.</summary>
    public static BalancePlay Play(BalanceOptions options)
    {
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
        if (stuck != null) return new BalancePlay(rows, stuck, null, null);
        var atUnderground = progress.Copy();
        int slots = Fight.UndergroundSlotCount(progress);
        for (int i = 0; i < slots && stuck == null; i++)
        {
            var (p, index) = (progress, i);
            var row = Measure(options, ++number, "underground", $"U{i + 1}", p, seed => Fight.UndergroundSlot(p, seed, index), ref progress);
            rows.Add(row);
            if (row.Tries == 0 && !options.PassUnwon) stuck = $"{row.Label} {row.EnemyKeyCode}";
            else rows[^1] = row with { Quests = Shopper.Spend(progress, options.Quests) };
        }
        return new BalancePlay(rows, stuck, atUnderground, stuck == null ? progress.Copy() : null);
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
        var fights = SeededFights.Fight(options, SeedOf, fight);
        var (measured, first) = (fights.Measured, fights.First);
        var row = new BalanceRow(stage, label, measured[0].EnemyKeyCode, measured[0].Difficulty,
            measured.Min(r => r.EnemyLevel), measured.Max(r => r.EnemyLevel), measured[0].HeroLevel, Shopper.SwordLevel(before),
            Equipped(before), measured.Length, fights.Wins.Length, fights.TimedOut, fights.MeanSeconds,
            fights.ShortestWinSeconds, fights.Tries, fights.Fought, before.GetInt(ProgressKeys.Coins),
            first == null ? 0 : first.Progress.GetInt(ProgressKeys.Coins) - before.GetInt(ProgressKeys.Coins));
        Console.Error.WriteLine($"{label,-4} {row.EnemyKeyCode,-22} {row.Difficulty,-6} hero {row.HeroLevel,2} sword {row.SwordLevel,2}: {fights.Summary(options.Seeds)}");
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
    internal static string Equipped(ProgressCopy p) =>
        string.Join(' ', Enumerable.Range(0, ItemKeys.SkillSlotCount).Select(i =>
            BattleSession.Game.Content.SkillByKey.TryGetValue(p.GetString(ItemKeys.SkillSlot(i)), out var skill) ? skill.Look.Kind : "?"));
}

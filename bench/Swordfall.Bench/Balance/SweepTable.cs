/*
 * Turns the rows of an underground sweep into two texts: a Markdown report for reading and a CSV
 * with one line per row. UndergroundSweep.Run measures the rows, saves the CSV itself and hands
 * the Markdown back to its caller. The Markdown groups the rows by point and then by enemy, and
 * relies on each enemy having an easy and a boss row at each point. Nothing is kept between calls;
 * the small helpers at the end settle how a number, a range or a missing value (NaN) is written.
 */
using System.Globalization;
using System.Text;
using Swordfall.Game.Content;

namespace Swordfall.Bench.Balance;

/// <summary>The sweep as Markdown (a summary per point, then each enemy's easy and boss slot side by side) and as CSV.</summary>
public static class SweepTable
{
    /// <summary>A boss slot should be clearly harder than the easy ones, yet won now and then.</summary>
    public const double BossAtMost = 0.80, BossAtLeast = 0.25;

    /// <summary>
    /// A culture with a decimal comma would write 1.5 as "1,5" and so split one CSV field into two.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Markdown(IReadOnlyList<SweepRow> rows, BalanceOptions options, int battles, TimeSpan wall)
    {
        var s = new StringBuilder();
        string income = options.Quests ? "claiming the quests between fights" : "on battle rewards only";
        s.AppendLine(Inv, $"{options.Seeds} seeds per enemy and slot on {options.Threads} threads, {battles} battles, {wall.TotalSeconds:F0} s of wall time " +
            $"(the campaign and a ladder played first, {income}). Every enemy of the catalogue takes the ladder's first slot as an easy and as a boss slot; " +
            $"its level is drawn from the hero's as the maps draw it, and seed n fights in the underground's arena n of {string.Join(", ", BattleSession.Game.Content.Underground.Locations)}, in turn.");
        s.AppendLine();
        s.AppendLine(Inv, $"| point | hero level | sword level | skills | easy slots: win rate | boss slots: win rate | boss slots at most {BossAtMost:P0} | boss slots at least {BossAtLeast:P0} | shortest win |");
        s.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        // GroupBy keeps the order in which the points first appear, so both passes below follow
        // the order of the sweep.
        var points = rows.GroupBy(r => r.Point).ToList();
        foreach (var point in points)
        {
            // One row can speak for the hero, sword and skills, because all rows of a point are
            // fought with the same progress.
            var first = point.First();
            var easy = point.Where(r => r.Difficulty == Difficulty.Easy).ToList();
            var boss = point.Where(r => r.Difficulty == Difficulty.Boss).ToList();
            // Never-won slots carry NaN, and Min over doubles returns NaN as soon as one is
            // present, so a single unbeaten enemy would blank the point's shortest win.
            var wins = point.Where(r => !double.IsNaN(r.ShortestWinSeconds)).ToList();
            s.AppendLine(Inv, $"| {point.Key} | {first.HeroLevel} | {first.SwordLevel} | {first.Skills} | {Rates(easy)} | {Rates(boss)} | " +
                $"{boss.Count(r => r.WinRate <= BossAtMost)} of {boss.Count} | {boss.Count(r => r.WinRate >= BossAtLeast)} of {boss.Count} | " +
                $"{(wins.Count > 0 ? Seconds(wins.Min(r => r.ShortestWinSeconds)) : "–")} |");
        }
        foreach (var point in points)
        {
            s.AppendLine();
            s.AppendLine(Inv, $"{char.ToUpperInvariant(point.Key[0])}{point.Key[1..]} (hero level {point.First().HeroLevel}):");
            s.AppendLine();
            s.AppendLine("| enemy | role | easy: enemy level | easy: win rate | easy: health left | easy: mean length | easy: shortest win | " +
                "boss: enemy level | boss: win rate | boss: health left | boss: mean length | boss: shortest win | boss: first won at try |");
            s.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
            foreach (var enemy in point.GroupBy(r => r.EnemyKeyCode))
            {
                // First throws when an enemy lacks one of the two slots, so the sweep's
                // Difficulties must keep both Easy and Boss.
                var easy = enemy.First(r => r.Difficulty == Difficulty.Easy);
                var boss = enemy.First(r => r.Difficulty == Difficulty.Boss);
                string bossRate = Rate(boss);
                // The limits themselves count as within range, as in the summary's counts: of 20
                // seeds, 16 or 5 wins stay plain, 17 or 4 turn bold. The unrounded rate decides,
                // so 0.804 shows as a bold "80 %".
                if (boss.WinRate > BossAtMost || boss.WinRate < BossAtLeast) bossRate = "**" + bossRate + "**";
                s.AppendLine(Inv, $"| {enemy.Key} | {easy.Role} | {Levels(easy)} | {Rate(easy)} | {Left(easy)} | {Seconds(easy.MeanSeconds)} | {Seconds(easy.ShortestWinSeconds)} | " +
                    $"{Levels(boss)} | {bossRate} | {Left(boss)} | {Seconds(boss.MeanSeconds)} | {Seconds(boss.ShortestWinSeconds)} | {(boss.Tries == 0 ? "never" : boss.Tries.ToString(Inv))} |");
            }
        }
        s.AppendLine();
        s.AppendLine(Inv, $"Bold: a boss slot won more often than {BossAtMost:P0} or less often than {BossAtLeast:P0}. Health left: the hero's, at its victories, as a mean share of its full health.");
        return s.ToString().TrimEnd();
    }

    public static string Csv(IReadOnlyList<SweepRow> rows)
    {
        var s = new StringBuilder();
        // The names must stay in the order of the values joined below. Rates and health are
        // fractions here (0.800), not the percentages of the Markdown.
        s.AppendLine("point,hero_level,sword_level,skills,who,role,difficulty,enemy_level_min,enemy_level_max,seeds,wins,timed_out,win_rate,mean_seconds,shortest_win_seconds,health_left_on_wins,first_win_try");
        foreach (var r in rows)
            s.AppendLine(string.Join(',', r.Point, Whole(r.HeroLevel), Whole(r.SwordLevel), r.Skills, r.EnemyKeyCode, r.Role, r.Difficulty,
                Whole(r.EnemyLevelMin), Whole(r.EnemyLevelMax), Whole(r.Seeds), Whole(r.Wins), Whole(r.TimedOut), r.WinRate.ToString("F3", Inv),
                r.MeanSeconds.ToString("F2", Inv), Optional(r.ShortestWinSeconds, "F2"), Optional(r.HealthLeftOnWins, "F3"), Whole(r.Tries)));
        return s.ToString();
    }

    /// <summary>
    /// Needs at least one row, as Min throws on an empty list. Rates of 0.25 to 0.80 give "25–80
    /// %", and equal ones a single figure.
    /// </summary>
    private static string Rates(List<SweepRow> rows)
    {
        double lo = rows.Min(r => r.WinRate), hi = rows.Max(r => r.WinRate);
        return lo == hi ? Percent(lo) : $"{(lo * 100).ToString("F0", Inv)}–{Percent(hi)}";
    }

    private static string Rate(SweepRow r) => Percent(r.WinRate) + (r.TimedOut > 0 ? $" ({r.TimedOut} drawn out)" : "");

    private static string Percent(double rate) => (rate * 100).ToString("F0", Inv) + " %";

    private static string Levels(SweepRow r) => r.EnemyLevelMin == r.EnemyLevelMax ? Whole(r.EnemyLevelMin) : $"{r.EnemyLevelMin}–{r.EnemyLevelMax}";

    private static string Seconds(double s) => double.IsNaN(s) ? "–" : s.ToString("F1", Inv) + " s";

    private static string Left(SweepRow r) => double.IsNaN(r.HealthLeftOnWins) ? "–" : Percent(r.HealthLeftOnWins);

    /// <summary>
    /// An empty field keeps the later columns in place: a never-won row ends like "41.20,,,0".
    /// </summary>
    private static string Optional(double value, string format) => double.IsNaN(value) ? "" : value.ToString(format, Inv);

    private static string Whole(int n) => n.ToString(Inv);
}

/*
 * Turns the rows of a balance run into text: Markdown to read and CSV for other programs. Both
 * take the rows in the order they were fought and only format or total them, changing nothing.
 * Markdown builds a headline, a table per stage and a table per enemy, leaning on the small
 * helpers below for ranges, missing values and quest pay. Numbers go through the invariant
 * culture, so the output does not vary with the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Swordfall.Bench.Balance;

/// <summary>The run's rows as Markdown (a summary per stage, then every enemy) and as CSV.</summary>
public static class BalanceTable
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// A non-null stuck names the enemy that ended the run; the rows then stop at that enemy.
    /// </summary>
    public static string Markdown(IReadOnlyList<BalanceRow> rows, BalanceOptions options, string? stuck, TimeSpan wall)
    {
        var s = new StringBuilder();
        string income = options.Quests ? "battle rewards and the quests claimed between fights" : "battle rewards only (no quests, cases, shop or advertisements)";
        s.AppendLine(Inv, $"{options.Seeds} seeds per enemy on {options.Threads} threads, {rows.Sum(r => r.Fought)} battles, {wall.TotalSeconds:F0} s of wall time; {income}.");
        // Tries is 0 only when the retries failed too; an enemy first beaten in a retry shows a 0
        // % win rate but is not listed here.
        var unwon = rows.Where(r => r.Tries == 0).Select(r => r.Label).ToList();
        // Stuck is tested first because the enemy that stopped the run is also in the unwon list.
        // The tries are seeds plus retries, 32 + 48 = 80 by default.
        s.AppendLine(stuck != null ? $"**The run stopped at {stuck}: not won in {options.Seeds + options.Retries} tries.**"
            : unwon.Count > 0 ? $"**Never won, passed without their rewards: {string.Join(", ", unwon)}.**"
            : $"Every enemy was won by the player who had spent what the earlier enemies{(options.Quests ? " and the quests" : "")} paid.");
        s.AppendLine();
        s.AppendLine("| stage | win rate, others (bosses) | battle length, mean | shortest win | hero level | sword level | coins paid: battles / quests | books from quests |");
        s.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- |");
        // GroupBy yields groups in order of first appearance, so the stages stay in the order they
        // were played.
        foreach (var stage in rows.GroupBy(r => r.Stage))
        {
            var all = stage.ToList();
            var bosses = all.Where(r => r.IsBoss).ToList();
            var others = all.Where(r => !r.IsBoss).ToList();
            // Range throws on an empty list, so a stage without bosses, or with nothing else, gets
            // a dash instead.
            string rates = (others.Count > 0 ? Range(others, r => r.WinRate * 100, "%") : "–") + " (" + (bosses.Count > 0 ? Range(bosses, r => r.WinRate * 100, "%") : "–") + ")";
            // NaN rows are dropped first, because Min would return NaN if one were left in.
            var wins = all.Where(r => !double.IsNaN(r.ShortestWinSeconds)).ToList();
            // Quests is null on the row that stopped the run, as nothing was claimed after it; it
            // adds 0 to the sums.
            s.AppendLine(Inv, $"| {stage.Key} | {rates} | {Range(all, r => r.MeanSeconds, " s")} | {(wins.Count > 0 ? wins.Min(r => r.ShortestWinSeconds).ToString("F1", Inv) + " s" : "–")} | {Range(all, r => r.HeroLevel, "")} | {Range(all, r => r.SwordLevel, "")} | {all.Sum(r => r.BattleCoins)} / {all.Sum(r => r.Quests?.Coins ?? 0)} | {all.Sum(r => r.Quests?.Books ?? 0)} |");
        }
        s.AppendLine();
        s.AppendLine("| enemy | who | difficulty | enemy level | hero level | sword level | skills | coins before | wins | win rate | mean length | shortest win | first won at try | quests claimed after |");
        s.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var r in rows)
        {
            string level = r.EnemyLevelMin == r.EnemyLevelMax ? Whole(r.EnemyLevelMin) : $"{r.EnemyLevelMin}–{r.EnemyLevelMax}";
            string rate = (r.WinRate * 100).ToString("F0", Inv) + " %";
            // Wins and rate cover the measured seeds only, while the "first won at try" column
            // goes on counting through the retries: with 32 seeds, 0/32 can stand beside try 40.
            s.AppendLine(Inv, $"| {r.Label} | {r.EnemyKeyCode} | {r.Difficulty} | {level} | {r.HeroLevel} | {r.SwordLevel} | {r.Skills} | {r.CoinsBefore} | {r.Wins}/{r.Seeds}{(r.TimedOut > 0 ? $" ({r.TimedOut} drawn out)" : "")} | " +
                $"{(r.IsBoss ? "**" + rate + "**" : rate)} | {r.MeanSeconds:F1} s | {Seconds(r.ShortestWinSeconds)} | {(r.Tries == 0 ? "never" : Whole(r.Tries))} | {Claimed(r.Quests)} |");
        }
        return s.ToString().TrimEnd();
    }

    /// <summary>
    /// Fields are joined without quoting, so no text value may hold a comma; the skills are
    /// separated by spaces. The values must follow the header's order. The win rate is a fraction
    /// here (29 of 32 gives 0.906), a missing shortest win is an empty field, and a first_win_try
    /// of 0 means never won.
    /// </summary>
    public static string Csv(IReadOnlyList<BalanceRow> rows)
    {
        var s = new StringBuilder();
        s.AppendLine("stage,enemy,who,difficulty,enemy_level_min,enemy_level_max,hero_level,sword_level,skills,coins_before,seeds,wins,timed_out,win_rate,mean_seconds,shortest_win_seconds,first_win_try,battle_coins,quest_claims,quest_coins,quest_books");
        foreach (var r in rows)
            s.AppendLine(string.Join(',', r.Stage, r.Label, r.EnemyKeyCode, r.Difficulty, Whole(r.EnemyLevelMin), Whole(r.EnemyLevelMax), Whole(r.HeroLevel), Whole(r.SwordLevel),
                r.Skills, Whole(r.CoinsBefore), Whole(r.Seeds), Whole(r.Wins), Whole(r.TimedOut), r.WinRate.ToString("F3", Inv), r.MeanSeconds.ToString("F2", Inv),
                double.IsNaN(r.ShortestWinSeconds) ? "" : r.ShortestWinSeconds.ToString("F2", Inv), Whole(r.Tries),
                Whole(r.BattleCoins), Whole(r.Quests?.Claims ?? 0), Whole(r.Quests?.Coins ?? 0), Whole(r.Quests?.Books ?? 0)));
        return s.ToString();
    }

    /// <summary>
    /// Gives one number when all rows agree and low–high otherwise, rounded to whole numbers: 50
    /// and 90.625 with "%" become "50–91%". The list must not be empty.
    /// </summary>
    private static string Range(List<BalanceRow> rows, Func<BalanceRow, double> value, string unit)
    {
        double lo = rows.Min(value), hi = rows.Max(value);
        return lo == hi ? lo.ToString("F0", Inv) + unit : $"{lo.ToString("F0", Inv)}–{hi.ToString("F0", Inv)}{unit}";
    }

    /// <summary>
    /// The pattern catches both null and zero claims. Books are named only when some were paid, as
    /// in "3: +150 coins, +2 books".
    /// </summary>
    private static string Claimed(QuestPay? pay) =>
        pay is not { Claims: > 0 } ? "–" : $"{pay.Claims}: +{pay.Coins} coins" + (pay.Books > 0 ? $", +{pay.Books} books" : "");

    private static string Seconds(double s) => double.IsNaN(s) ? "–" : s.ToString("F1", Inv) + " s";

    private static string Whole(int n) => n.ToString(Inv);
}

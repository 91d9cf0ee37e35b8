/*
 * Draws a balance run as one PNG of three stacked panels that share an x axis. A row's index in
 * the list is its x position in each panel, so the order in which the enemies were fought must be
 * kept. Save fills the panels first, then gives all three the same ticks and limits, and writes
 * the file last.
 */
using ScottPlot;

namespace Swordfall.Bench.Balance;

/// <summary>The run as a picture: win rate, battle length and the hero's level, enemy by enemy, one panel each.</summary>
public static class BalanceChart
{
    private static readonly Color Boss = Color.FromHex("#8E24AA");
    private static readonly Color Other = Color.FromHex("#43A047");
    private static readonly Color Underground = Color.FromHex("#6D4C41");

    /// <summary>
    /// Needs at least one row, since Max throws on an empty list.
    /// </summary>
    public static void Save(IReadOnlyList<BalanceRow> rows, string path)
    {
        var multiplot = new Multiplot();
        // A new multiplot holds one empty plot: it becomes the first panel.
        var rates = multiplot.Subplots.GetPlot(0);
        var lengths = multiplot.AddPlot();
        var levels = multiplot.AddPlot();
        double[] xs = Enumerable.Range(0, rows.Count).Select(i => (double)i).ToArray();

        var bars = rates.Add.Bars(rows.Select(r => r.WinRate * 100).ToArray());
        // The boss test comes first, so an underground boss is purple, not brown.
        for (int i = 0; i < rows.Count; i++)
            bars.Bars[i].FillColor = rows[i].IsBoss ? Boss : rows[i].Stage == "underground" ? Underground : Other;
        rates.Title("Win rate of the bot, per enemy (bosses purple, underground brown)");
        rates.YLabel("win rate, %");
        rates.Axes.SetLimitsY(0, 105);

        var mean = lengths.Add.Scatter(xs, rows.Select(r => r.MeanSeconds).ToArray());
        mean.LegendText = "mean battle";
        // An enemy with no win among its measured seeds has NaN here and is drawn at 0.
        var shortest = lengths.Add.ScatterPoints(xs, rows.Select(r => double.IsNaN(r.ShortestWinSeconds) ? 0 : r.ShortestWinSeconds).ToArray());
        shortest.LegendText = "shortest win";
        lengths.Title("Battle length, game seconds");
        lengths.YLabel("seconds");
        // The axis reaches a tenth above the longest mean (80 s gives 88) and never ends below 10.
        lengths.Axes.SetLimitsY(0, Math.Max(10, rows.Max(r => r.MeanSeconds) * 1.1));
        lengths.ShowLegend(Alignment.UpperLeft);

        var hero = levels.Add.Scatter(xs, rows.Select(r => (double)r.HeroLevel).ToArray());
        hero.LegendText = "hero level";
        var sword = levels.Add.Scatter(xs, rows.Select(r => (double)r.SwordLevel).ToArray());
        sword.LegendText = "sword level";
        // Plots the midpoint of the levels met: 4 to 7 gives 5.5, which dividing by an integer 2
        // would cut to 5.
        var enemy = levels.Add.Scatter(xs, rows.Select(r => (r.EnemyLevelMin + r.EnemyLevelMax) / 2.0).ToArray());
        enemy.LegendText = "enemy level";
        levels.Title("Levels when the enemy was fought");
        levels.YLabel("level");
        levels.ShowLegend(Alignment.UpperLeft);

        var ticks = rows.Select((r, i) => new Tick(i, r.Label)).ToArray();
        foreach (var plot in new[] { rates, lengths, levels })
        {
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks);
            plot.Axes.Bottom.TickLabelStyle.Rotation = 90;
            plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
            // Leaves 0.7 beyond the first and last positions, so ten rows span -0.7 to 9.7 and the
            // outer bars stay whole.
            plot.Axes.SetLimitsX(-0.7, rows.Count - 0.3);
        }
        multiplot.SavePng(path, 1600, 1500);
    }
}

/*
 * Checks the random draws of CaseDraw against the chances CaseOdds reports for the same records,
 * so that the odds a player reads match what comes out. The draws use seeded generators, which
 * makes a run repeatable. Shares are measured over many draws within a tolerance, while the
 * calculated odds must agree to six decimals. Both sides get the items still to be won through a
 * lookup by rarity, fed from AllLeft or from a copy with one rarity emptied.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Content;
using Swordfall.Game.Economy.Cases;

namespace Swordfall.Game.Tests.Economy;

public class CaseRulesTests
{
    /// <summary>
    /// At this count the standard error of a share is at most about 0.0016, which the tolerances of
    /// 0.004 and 0.006 leave room for. Fewer draws would need wider ones.
    /// </summary>
    private const int Draws = 100_000;

    /// <summary>
    /// The first letter of a name carries its rarity, which RarityOf reads back. The groups differ
    /// in size, so a draw that favoured larger groups would miss the expected shares.
    /// </summary>
    private static readonly Dictionary<string, IReadOnlyList<string>> AllLeft = new()
    {
        [Rarity.Legendary] = new[] { "l1", "l2" }, [Rarity.Epic] = new[] { "e1" },
        [Rarity.Rare] = new[] { "r1", "r2", "r3" }, [Rarity.Common] = new[] { "c1", "c2" },
    };

    /// <summary>
    /// The emptied rarity keeps its key with an empty list, because the tests index by rarity and a
    /// missing key would throw.
    /// </summary>
    private static Dictionary<string, IReadOnlyList<string>> Without(string rarity) =>
        AllLeft.ToDictionary(p => p.Key, p => p.Key == rarity ? (IReadOnlyList<string>)Array.Empty<string>() : p.Value);

    private static string RarityOf(string item) => item[0] switch { 'l' => Rarity.Legendary, 'e' => Rarity.Epic, 'r' => Rarity.Rare, _ => Rarity.Common };

    /// <summary>
    /// A value of 30 passes 31 times in 100, and 99 is already certain; 100 adds nothing to the
    /// chance of passing.
    /// </summary>
    [Theory]
    [InlineData(0, 0.01)]
    [InlineData(30, 0.31)]
    [InlineData(98, 0.99)]
    [InlineData(99, 1.0)]
    [InlineData(100, 1.0)]
    public void A_chance_value_c_passes_c_plus_one_times_in_a_hundred(int chance, double expected)
    {
        var random = new GameRandom(11);
        int passed = Enumerable.Range(0, Draws).Count(_ => CaseDraw.Roll(random, chance));
        Assert.InRange(passed / (double)Draws, expected - 0.004, expected + 0.004);
        // A certain chance gets no tolerance: a single failed roll is an error.
        if (expected == 1.0) Assert.Equal(Draws, passed);
        Assert.Equal(expected, CaseOdds.RollChance(chance), 6);
    }

    [Fact]
    public void An_amount_leaves_out_its_upper_bound_and_an_empty_range_gives_its_bound()
    {
        var random = new GameRandom(3);
        // With 2000 draws over ten values, a reachable value is practically sure to appear, so the
        // set shows both that 10 to 19 all occur and that 20 does not.
        var amounts = Enumerable.Range(0, 2000).Select(_ => CaseDraw.Amount(random, new CurrencyDrop(99, 10, 20))).ToHashSet();
        Assert.Equal(Enumerable.Range(10, 10).ToHashSet(), amounts);
        Assert.Equal(5, CaseDraw.Amount(random, new CurrencyDrop(99, 5, 5)));
    }

    // Weights 1, 2, 3, 4 from legendary to common: one legendary in ten, the odds panel says the same.
    [Theory]
    [InlineData(100, "", 0.1, 0.2, 0.3, 0.4)]
    [InlineData(99, "", 0.1, 0.2, 0.3, 0.4)]
    [InlineData(30, "", 0.031, 0.062, 0.093, 0.124)]
    // An exhausted rarity: its tickets are empty in the normal draw, left out in the guaranteed one.
    [InlineData(99, Rarity.Legendary, 0, 0.2, 0.3, 0.4)]
    [InlineData(100, Rarity.Legendary, 0, 2 / 9.0, 3 / 9.0, 4 / 9.0)]
    [InlineData(100, Rarity.Common, 1 / 6.0, 2 / 6.0, 3 / 6.0, 0)]
    public void The_ticket_draw_gives_each_rarity_its_share_and_the_odds_panel_tells_it(int chance, string exhausted,
        double legendary, double epic, double rare, double common)
    {
        // Worked shares: chance 30 passes 0.31 of the time, and one ticket in ten makes legendary
        // 0.031. With legendary exhausted at 99 there are still ten tickets, so epic stays 2/10;
        // at 100 just nine remain and epic becomes 2/9.
        var drop = new ItemDrop(chance, 1, 2, 3, 4);
        var left = exhausted.Length == 0 ? AllLeft : Without(exhausted);
        var random = new GameRandom(5);
        // All rarities start at zero so that one never drawn can still be compared; a draw that
        // gives null is counted nowhere.
        var counts = CaseDraw.TicketOrder.ToDictionary(r => r, _ => 0);
        for (int i = 0; i < Draws; i++)
            if (CaseDraw.Draw<string>(random, drop, r => left[r]) is { } item) counts[RarityOf(item)]++;
        var expected = new Dictionary<string, double> { [Rarity.Legendary] = legendary, [Rarity.Epic] = epic, [Rarity.Rare] = rare, [Rarity.Common] = common };
        var odds = CaseOdds.Item(drop, r => left[r].Count, drawRuns: true);
        foreach (var rarity in CaseDraw.TicketOrder)
        {
            Assert.InRange(counts[rarity] / (double)Draws, expected[rarity] - 0.006, expected[rarity] + 0.006);
            Assert.Equal(expected[rarity], odds.ByRarity[rarity], 6);
        }
        // The total is below 1 when draws can come up empty: 0.31 for chance 30, 0.9 for chance 99
        // without legendaries.
        Assert.Equal(expected.Values.Sum(), odds.Any, 6);
    }

    [Fact]
    public void Every_member_of_a_rarity_can_come_out()
    {
        var random = new GameRandom(9);
        // With rare as the sole weighted rarity and a guaranteed draw, a null or another rarity
        // would show up as an extra member of the set.
        var drop = new ItemDrop(100, 0, 0, 5, 0);
        var seen = Enumerable.Range(0, 500).Select(_ => CaseDraw.Draw<string>(random, drop, r => AllLeft[r])).ToHashSet();
        Assert.Equal(new HashSet<string?> { "r1", "r2", "r3" }, seen);
    }

    [Theory]
    [InlineData(100, 0, 0, 0, 0, "")]
    [InlineData(99, 0, 0, 0, 0, "")]
    // Guaranteed, but the only weighted rarity has nothing left.
    [InlineData(100, 3, 0, 0, 0, Rarity.Legendary)]
    public void A_draw_with_no_tickets_gives_nothing_and_the_panel_says_so(int chance, int l, int e, int r, int c, string exhausted)
    {
        var drop = new ItemDrop(chance, l, e, r, c);
        var left = exhausted.Length == 0 ? AllLeft : Without(exhausted);
        var random = new GameRandom(1);
        // A chance of 100 guarantees the roll, not an item: without a ticket to pick, the result
        // is null.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Null(CaseDraw.Draw<string>(random, drop, x => left[x])));
        Assert.Equal(0, CaseOdds.Item(drop, x => left[x].Count, drawRuns: true).Any);
    }

    [Fact]
    public void A_draw_that_does_not_run_shows_no_chance_at_all()
    {
        var odds = CaseOdds.Item(new ItemDrop(100, 1, 1, 1, 1), _ => 0, drawRuns: false);
        Assert.Equal(0, odds.Any);
        Assert.All(odds.ByRarity.Values, v => Assert.Equal(0, v));
    }

    /// <summary>
    /// 0.0005 is 0.05 percent, too small for one decimal, so it reads as below 0.1 and cannot be
    /// mistaken for a true zero. Whole percentages drop the decimal, and the culture decides
    /// between point and comma.
    /// </summary>
    [Theory]
    [InlineData(1.0, "en", "100%")]
    [InlineData(0.31, "en", "31%")]
    [InlineData(0.031, "en", "3.1%")]
    [InlineData(0.031, "ru", "3,1%")]
    [InlineData(0.01, "en", "1%")]
    [InlineData(0.0005, "en", "<0.1%")]
    [InlineData(0.0005, "uk", "<0,1%")]
    [InlineData(0, "en", "0%")]
    public void A_chance_reads_in_percent_in_the_game_s_language(double chance, string language, string text) =>
        Assert.Equal(text, CaseOdds.Percent(chance, System.Globalization.CultureInfo.GetCultureInfo(language)));
}

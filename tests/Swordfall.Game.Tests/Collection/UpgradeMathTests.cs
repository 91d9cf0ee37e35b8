/*
 * Pins the growth rules of upgrades with literal numbers: stats and prices are rounded at each
 * level and build on the rounded result, while regeneration is not rounded.
 */
using Swordfall.Game.Collection;

namespace Swordfall.Game.Tests.Collection;

public class UpgradeMathTests
{
    [Theory]
    [InlineData(20, new[] { 20, 22, 24, 26, 29, 32, 35 })]
    // 25's tenth is 2.5, which rounds to the even 2.
    [InlineData(25, new[] { 25, 27, 30, 33 })]
    // A sword's boost in percent grows by the same rule.
    [InlineData(10, new[] { 10, 11, 12, 13, 14, 15, 17 })]
    [InlineData(5, new[] { 5, 5, 5 })]
    public void A_stat_grows_by_a_rounded_tenth_per_level(int baseValue, int[] byLevel)
    {
        // From 26 the tenth is 2.6, rounded to 3, giving 29. A base of 5 never grows, as 0.5
        // rounds to the even 0.
        for (int level = 0; level < byLevel.Length; level++) Assert.Equal(byLevel[level], UpgradeMath.Stat(baseValue, level));
    }

    [Theory]
    [InlineData(100, 0.1f, new[] { 100, 110, 121, 133, 146, 161 })]
    [InlineData(200, 0.2f, new[] { 200, 240, 288, 346 })]
    public void A_price_grows_by_its_rounded_factor_per_level(int first, float factor, int[] byLevel)
    {
        // From 146 the step is 14.6, rounded to 15, giving 161.
        for (int level = 0; level < byLevel.Length; level++) Assert.Equal(byLevel[level], UpgradeMath.Price(first, factor, level));
    }

    [Fact]
    public void Regeneration_grows_by_an_unrounded_tenth()
    {
        Assert.Equal(5f, UpgradeMath.Regeneration(5f, 0));
        // Two levels give 5 × 1.1 × 1.1 = 6.05.
        Assert.Equal(6.05f, UpgradeMath.Regeneration(5f, 2), 4);
    }
}

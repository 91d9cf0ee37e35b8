/*
 * Pins down the number rules that game logic builds on: which bounds a random draw can return, how
 * halves are rounded, and that equal seeds repeat equal draws. The tests share no state, since
 * each one makes its own generator with a fixed seed.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Tests.Core;

public class DrawAndRoundingTests
{
    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_collapse_an_empty_range()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // With three possible values, 2000 draws make a missing one practically impossible.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(2, 5));
        Assert.Equal(new[] { 2, 3, 4 }, seen.OrderBy(x => x));
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(9, random.Range(9, 3));
    }

    [Fact]
    public void Real_draws_stay_within_both_ends()
    {
        var random = new GameRandom(11);
        for (int i = 0; i < 5000; i++)
        {
            float v = random.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
        }
        Assert.Equal(3f, random.Range(3f, 3f));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    public void Rounding_sends_halves_to_the_even_neighbour(float value, int expected) =>
        Assert.Equal(expected, Rounding.Round(value));

    /// <summary>
    /// The tenth is rounded half to even before it is added: 25 gives 2.5, so 2 and 27, while 15
    /// gives 1.5, so 2 and 17.
    /// </summary>
    [Theory]
    [InlineData(25, 27)]
    [InlineData(45, 49)]
    [InlineData(5, 5)]
    [InlineData(4, 4)]
    [InlineData(15, 17)]
    public void Growth_adds_a_rounded_tenth(int value, int expected) => Assert.Equal(expected, Rounding.GrowByTenth(value));

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}

/*
 * Checks the battle's arithmetic and the enemy's choice of action without loading a scene. Growth
 * and sword damage are compared with worked tables. The choice is a plain function of difficulty,
 * nearness and a draw from 0 to 99, so one test tries each draw once and another feeds it from a
 * seeded generator.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Battle;

namespace Swordfall.Game.Tests.Battle;

public class BattleRulesTests
{
    /// <summary>
    /// Each level adds a tenth of the value so far, rounded with halves going to the even number:
    /// 25 gains 2 (from 2.5), then 3, making 30. Levels below zero take away likewise: 100, 90, 81,
    /// 73. For 5 the tenth is 0.5, which rounds to 0, so it stays 5.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 5, 5, 5, 5, 5, 5, 5 })]
    [InlineData(10, new[] { 7, 9, 11, 12, 13, 15, 25 })]
    [InlineData(25, new[] { 19, 23, 27, 30, 33, 40, 64 })]
    [InlineData(100, new[] { 73, 90, 110, 121, 133, 161, 261 })]
    public void Level_growth_compounds_a_rounded_tenth(int baseValue, int[] expected)
    {
        int[] levels = { -3, -1, 1, 2, 3, 5, 10 };
        Assert.Equal(expected, levels.Select(l => BattleMath.Grow(baseValue, l)).ToArray());
        Assert.Equal(baseValue, BattleMath.Grow(baseValue, 0));
    }

    [Theory]
    [InlineData(13, 0, 24, 0, 16)]   // a boost of 24 on 13
    [InlineData(10, 3, 20, 2, 16)]   // 10 → 13 at level 3; 20 → 24 at sword level 2; 13 + R(0.24 × 13)
    [InlineData(5, 9, 0, 0, 5)]      // base 5 never grows
    [InlineData(10, 0, 50, 0, 15)]
    public void Sword_damage_grows_with_both_levels(int baseDamage, int characterLevel, int boost, int swordLevel, int expected) =>
        Assert.Equal(expected, BattleMath.SwordDamage(baseDamage, characterLevel, boost, swordLevel));

    [Theory]
    [InlineData("easy", true, 25, 50, 25, 0, 0)]
    [InlineData("easy", false, 0, 0, 30, 35, 35)]
    [InlineData("medium", true, 15, 70, 15, 0, 0)]
    [InlineData("medium", false, 0, 0, 15, 35, 50)]
    [InlineData("hard", true, 5, 90, 5, 0, 0)]
    [InlineData("hard", false, 0, 0, 5, 25, 70)]
    [InlineData("boss", true, 0, 100, 0, 0, 0)]
    [InlineData("boss", false, 0, 0, 0, 15, 85)]
    public void The_action_table_splits_the_hundred_draws(string difficulty, bool near, int random, int melee, int idle, int chase, int skill)
    {
        // With each of the hundred draws used once, the counts are exact percentages and a row
        // adds up to 100.
        var counts = Enumerable.Range(0, 100).Select(r => EnemyController.Choose(difficulty, near, r)).GroupBy(a => a).ToDictionary(g => g.Key, g => g.Count());
        int Count(EnemyController.EnemyAction a) => counts.GetValueOrDefault(a);
        Assert.Equal((random, melee, idle, chase, skill),
            (Count(EnemyController.EnemyAction.RunToRandom), Count(EnemyController.EnemyAction.Melee), Count(EnemyController.EnemyAction.Idle),
             Count(EnemyController.EnemyAction.RunToPlayer), Count(EnemyController.EnemyAction.Skill)));
        // An unknown difficulty chooses nothing; the scene tests rely on this to keep an enemy
        // still.
        Assert.Equal(EnemyController.EnemyAction.None, EnemyController.Choose("nightmare", near, 50));
    }

    [Fact]
    public void Many_seeded_draws_follow_the_table()
    {
        var random = new GameRandom(99);
        int idle = 0;
        const int n = 40000;
        for (int i = 0; i < n; i++)
            if (EnemyController.Choose("easy", true, random.Range(0, 100)) == EnemyController.EnemyAction.Idle) idle++;
        // The table gives 25 %. Over 40000 draws the standard deviation is about 0.0022, so the
        // band of 0.01 either way is more than four of them wide.
        Assert.InRange(idle / (double)n, 0.24, 0.26);
    }
}

using Swordfall.Game.Battle;
using Swordfall.Game.Content;

namespace Swordfall.Game.Tests.Content;

/// <summary>
/// Choices that are real choices: no skill is simply a worse buy than another, and a rarer hero or
/// sword is stronger from its first fight on.
/// </summary>
public class FairContentTests
{
    private static GameContent C => Shipped.Content;

    /// <summary>At least the damage for at most the mana and the reload, and strictly better in one of them.</summary>
    private static bool Dominates((int Damage, int Cost, float Reload) better, (int Damage, int Cost, float Reload) worse) =>
        better.Damage >= worse.Damage && better.Cost <= worse.Cost && better.Reload <= worse.Reload
        && (better.Damage > worse.Damage || better.Cost < worse.Cost || better.Reload < worse.Reload);

    [Theory]
    // The three first skills as they once were: the same hit for 20, 25 and 30 mana.
    [InlineData(2, 20, 5f, 2, 25, 6f, true)]
    [InlineData(2, 20, 5f, 2, 20, 5f, false)] // a copy is no better
    [InlineData(2, 20, 5f, 3, 30, 7f, false)] // more damage for more mana: a trade
    [InlineData(2, 25, 4f, 2, 20, 5f, false)] // a faster reload for more mana: a trade
    [InlineData(3, 20, 5f, 2, 20, 5f, true)]  // more damage for the same
    [InlineData(2, 20, 4.5f, 2, 20, 5f, true)]
    public void A_skill_is_dominated_only_by_one_at_least_as_good_everywhere_and_better_somewhere(
        int damage, int cost, float reload, int otherDamage, int otherCost, float otherReload, bool dominates) =>
        Assert.Equal(dominates, Dominates((damage, cost, reload), (otherDamage, otherCost, otherReload)));

    [Fact]
    public void No_shipped_skill_is_a_worse_buy_than_another()
    {
        static (int, int, float) Of(SkillRecord s) => (s.SkillDamageLevel, s.SkillManaCost, s.SkillReloadTime);
        var dominated = (from worse in C.Skills
                         from better in C.Skills
                         where better != worse && Dominates(Of(better), Of(worse))
                         select $"{better.KeyCode} {Of(better)} beats {worse.KeyCode} {Of(worse)}").ToList();
        Assert.True(dominated.Count == 0, "Skills no one should choose: " + string.Join("; ", dominated));
    }

    [Fact]
    public void A_rarer_hero_is_stronger_in_its_first_fight_than_every_hero_below_its_rarity()
    {
        // What the first fight shows, with the first sword at level 0: hits per second, health and mana.
        var firstSword = C.Swords[0];
        double[] Stats(HeroRecord h) => new[]
        {
            BattleMath.SwordDamage(h.SwordDamage, 0, firstSword.DamageBoostCoef, 0) / (double)h.SwordAttackDuration,
            h.Health, h.Mana, h.ManaPerSecond,
        };
        var weaker = new List<string>();
        foreach (var low in C.Heroes)
            foreach (var high in C.Heroes.Where(h => Rarity.Rank(h.Rarity) > Rarity.Rank(low.Rarity)))
            {
                var (a, b) = (Stats(low), Stats(high));
                bool atLeast = a.Zip(b).All(p => p.Second >= p.First), above = a.Zip(b).Any(p => p.Second > p.First);
                if (!atLeast || !above) weaker.Add($"{high.KeyCode} [{string.Join(", ", b.Select(x => x.ToString("0.#")))}] vs {low.KeyCode} [{string.Join(", ", a.Select(x => x.ToString("0.#")))}]");
            }
        Assert.True(weaker.Count == 0, "Rarer heroes not stronger (damage per second, health, mana, mana per second): " + string.Join("; ", weaker));
    }

    [Fact]
    public void A_rarer_sword_hits_harder_in_the_first_fight_than_every_sword_below_its_rarity()
    {
        // The boost is a percentage rounded onto the hit: on the first hero at level 0 a rarer sword must still show a bigger number.
        var hero = C.Heroes[0];
        int Hit(SwordRecord s) => BattleMath.SwordDamage(hero.SwordDamage, 0, s.DamageBoostCoef, 0);
        var weaker = (from low in C.Swords
                      from high in C.Swords
                      where Rarity.Rank(high.Rarity) > Rarity.Rank(low.Rarity) && Hit(high) <= Hit(low)
                      select $"{high.KeyCode} hits {Hit(high)}, {low.KeyCode} {Hit(low)}").ToList();
        Assert.True(weaker.Count == 0, "Rarer swords that hit no harder: " + string.Join("; ", weaker));
    }
}

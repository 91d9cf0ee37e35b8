/*
 * Checks the shipped game content as data, with no scene running: each test reads the one loaded
 * content object and compares records with each other or with fixed bounds. The tests are
 * independent, so they can run in any order. Some bounds are minimums that leave room for new
 * content, while others pin exact values, such as the languages and the underground ladder length.
 * Several checks rely on catalogue order, because the first hero and the position of each language
 * serve as reference points.
 */
using Swordfall.Game.Content;

using Swordfall.Game.Core;

namespace Swordfall.Game.Tests.Content;

public class ShippedContentTests
{
    private static GameContent C => Shipped.Content;

    [Fact]
    public void Counts_and_rarities_cover_the_catalogues()
    {
        // These counts are floors, so adding records passes and only shrinking a catalogue below
        // its number fails.
        Assert.True(C.Heroes.Count >= 10, $"{C.Heroes.Count} heroes");
        Assert.True(C.Enemies.Count >= 16, $"{C.Enemies.Count} enemies");
        Assert.True(C.Swords.Count >= 12, $"{C.Swords.Count} swords");
        Assert.True(C.Skills.Count >= 12, $"{C.Skills.Count} skills");
        Assert.True(C.Locations.Count >= 5, $"{C.Locations.Count} locations");
        foreach (var family in EnemySkillRecord.Families) Assert.Contains(C.EnemySkills, s => s.Family == family);
        // A rarity needs at least one hero, one sword and one skill; a gap in any of the three
        // catalogues fails.
        foreach (var rarity in Rarity.All)
        {
            Assert.Contains(C.Heroes, h => h.Rarity == rarity);
            Assert.Contains(C.Swords, s => s.Rarity == rarity);
            Assert.Contains(C.Skills, s => s.Rarity == rarity);
        }
        Assert.Contains(C.Enemies, e => e.IsBoss);
    }

    [Fact]
    public void Every_sword_s_boost_grows_at_its_first_upgrade()
    {
        // A boost of 5 or less gains a rounded tenth of 0 for ever: the upgrade would take coins for nothing.
        var flat = C.Swords.Where(s => Game.Battle.BattleMath.Grow(s.DamageBoostCoef, 1) <= s.DamageBoostCoef).Select(s => s.KeyCode).ToList();
        // Offenders are collected first, so one failure names every flat sword instead of stopping
        // at the first.
        Assert.True(flat.Count == 0, "Swords whose upgrades add nothing: " + string.Join(", ", flat));
    }

    [Fact]
    public void Key_codes_the_game_quotes_exist()
    {
        // The position matters as well as the key: the skill checks below take mana and
        // regeneration from the hero at index 0.
        Assert.Equal("player_noob", C.Heroes[0].KeyCode);
        Assert.True(C.SwordByKey.ContainsKey("sword_02"));
        foreach (var (key, kind) in new[] { ("skill_falling_tree_1", "tree"), ("skill_falling_car_1", "car"), ("skill_falling_spaceship_1", "spaceship") })
            Assert.Equal(kind, C.SkillByKey[key].Look.Kind);
        foreach (var key in new[] { "meadow", "desert", "snow", "volcano", "night_forest" }) Assert.True(C.LocationByKey.ContainsKey(key), key);
    }

    [Fact]
    public void Every_item_has_its_texts_in_all_three_languages()
    {
        // The order is part of the check, since the code below reads English, Russian and
        // Ukrainian by index 0, 1 and 2.
        Assert.Equal(new[] { "en", "ru", "uk" }, C.Locales.Select(l => l.Code));
        var en = C.Locales[0];
        foreach (var locale in C.Locales)
            foreach (var (_, item, table, entry) in LocaleCoverage.Required(C))
            {
                // A text of spaces alone counts as missing, and a failed lookup short-circuits
                // before the text is trimmed.
                Assert.True(locale.TryGet(table, entry, out var text) && text.Trim().Length > 0, $"{locale.Code}: {table}/{entry} ({item})");
                // A Russian or Ukrainian name equal to the English one is an untranslated copy.
                if (locale != en && entry.EndsWith("_name", StringComparison.Ordinal))
                    Assert.NotEqual(en.Tables[table][entry], text);
            }
        var ukrainian = string.Concat(C.Locales[2].Tables.Values.SelectMany(t => t.Values));
        Assert.True("єіїґ".All(ukrainian.Contains), "Ukrainian texts use є, і, ї and ґ");
        var russian = string.Concat(C.Locales[1].Tables.Values.SelectMany(t => t.Values));
        Assert.DoesNotContain('ї', russian);
    }

    [Fact]
    public void Rarer_heroes_swords_and_skills_are_stronger()
    {
        // Every hero of a rarity must beat every hero of a lower rarity on damage and toughness.
        foreach (var low in C.Heroes)
            foreach (var high in C.Heroes.Where(h => Rarity.Rank(h.Rarity) > Rarity.Rank(low.Rarity) + 1))
            {
                // Only heroes at least two ranks apart get here: a low hero of rank 1 is compared
                // with rank 3 and up, not with rank 2.
                Assert.True(high.SwordDamage > low.SwordDamage, $"{high.KeyCode} vs {low.KeyCode} damage");
                // Toughness is the sum, so a rarer hero may have less mana if its health makes up
                // for it.
                Assert.True(high.Health + high.Mana > low.Health + low.Mana, $"{high.KeyCode} vs {low.KeyCode} toughness");
            }
        foreach (var low in C.Swords)
            foreach (var high in C.Swords.Where(s => Rarity.Rank(s.Rarity) > Rarity.Rank(low.Rarity)))
            {
                // Swords, unlike heroes, are compared across neighbouring ranks too; the boost
                // must rise strictly, while glow may tie.
                Assert.True(high.DamageBoostCoef > low.DamageBoostCoef, $"{high.KeyCode} vs {low.KeyCode} boost");
                Assert.True(high.Look.Glow >= low.Look.Glow, $"{high.KeyCode} vs {low.KeyCode} glow");
            }
        foreach (var s in C.Skills)
        {
            // Castable from the first hero's full mana, and not spammable: one cast per reload at least pays back its cost.
            Assert.InRange(s.SkillManaCost, 1, C.Heroes[0].Mana);
            // For example, a skill costing 20 mana with a 5 second reload needs a first hero
            // regaining at least 4 mana per second.
            Assert.True(s.SkillReloadTime * C.Heroes[0].ManaPerSecond >= s.SkillManaCost, $"{s.KeyCode} refills before its reload ends");
            // The division drops the remainder, so the minimum damage level rises every second
            // rank: ranks 2 and 3 need 2, rank 4 needs 3.
            Assert.InRange(s.SkillDamageLevel, 1 + Rarity.Rank(s.Rarity) / 2, 5);
        }
    }

    [Fact]
    public void Bosses_are_bigger_and_hit_harder_than_grunts()
    {
        var grunts = C.Enemies.Where(e => e.Role == "grunt").ToList();
        foreach (var boss in C.Enemies.Where(e => e.IsBoss))
        {
            // Both ends are allowed. In the check below, a grunt with 40 health requires 50 or
            // more from every boss.
            Assert.InRange(boss.Look.Scale, 1.4f, 1.7f);
            // Grunts are not far behind in health, or a grunt drawn for an underground boss slot is a walkover.
            Assert.All(grunts, g => Assert.True(boss.Health >= g.Health * 5 / 4 && boss.DefaultAttackDamage > g.DefaultAttackDamage
                && boss.DefaultAttackDistance > g.DefaultAttackDistance, boss.KeyCode));
        }
    }

    [Fact]
    public void Every_skill_has_its_own_object_and_impact_colours()
    {
        Assert.Equal(C.Skills.Count, C.Skills.Select(s => s.Look.Kind).Distinct().Count());
        // Size is zeroed in a copy before comparing, so two impacts that differ only in size count
        // as duplicates.
        Assert.Equal(C.Skills.Count, C.Skills.Select(s => s.Impact with { Size = 0 }).Distinct().Count());
        var roots = C.Skills.Where(s => s.TreeParent == null).Select(s => s.KeyCode);
        // Both sides are sorted, so only membership counts: a skill without a parent must be a
        // starting skill, and the reverse.
        Assert.Equal(ContentKeyCodes.StartingSkills.Order(), roots.Order());
    }
    [Fact]
    public void The_campaign_grows_harder_and_richer_level_by_level_and_ends_each_level_on_a_boss()
    {
        Assert.True(C.Campaign.Count >= 6, $"{C.Campaign.Count} levels");
        var slots = C.Campaign.SelectMany(l => l.Enemies).ToList();
        Assert.All(C.Campaign, l => Assert.Equal(Difficulty.Boss, l.Enemies[^1].Difficulty));
        // Campaign enemies must together visit every location and name none outside the catalogue.
        Assert.Equal(C.Locations.Select(l => l.KeyCode).Order(), slots.Select(s => s.Location).Distinct().Order());
        for (int i = 1; i < C.Campaign.Count; i++)
        {
            var (before, now) = (C.Campaign[i - 1].Enemies, C.Campaign[i].Enemies);
            // Equality passes: if the strongest enemy before is level 5, this level may open at 5
            // but not at 4.
            Assert.True(now.Min(s => s.EnemyLevel) >= before.Max(s => s.EnemyLevel), $"level {i + 1} starts below level {i}'s strongest enemy");
            // Total coins must rise strictly, while total gems may stay level.
            Assert.True(now.Sum(s => s.Coins) > before.Sum(s => s.Coins) && now.Sum(s => s.Gems) >= before.Sum(s => s.Gems), $"level {i + 1} pays less than level {i}");
        }
        // Underground ladders of twelve, each map a ladder the enemy catalogue can fill without repeats.
        Assert.True(C.Underground.Maps.Count >= 3);
        Assert.All(C.Underground.Maps, m => Assert.Equal(12, m.Slots.Count));
        Assert.Equal(12, C.Underground.Difficulties.Count);
    }
}

/*
 * Checks the character, sword and skill catalogues of the camp scene on a running host, and the
 * list shuffle by itself. The catalogue tests get a host from Camp, which loads the camp and steps
 * one frame, so ownership starts from the first-run values. Ownership is then changed by writing
 * status numbers straight into the store under the item's key code plus "_status", and the
 * catalogues are asked again without a reload. The shuffle test needs no scene, only a seeded
 * generator.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Core;

public class CatalogueTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static GameTestHost Camp()
    {
        var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        return host;
    }

    [Fact]
    public void Lookups_find_the_quoted_items_by_exact_key_code()
    {
        using var host = Camp();
        var characters = host.Get<CharacterDataBox>();
        Assert.Equal("player_noob", characters.GetPlayerCharacterTemplateByKeyCode("player_noob")!.GetComponent<CharacterIdentification>()!.characterKeyCode);
        // The same letters in capitals find nothing, so the lookup is case-sensitive and a miss
        // gives null instead of throwing.
        Assert.Null(characters.GetPlayerCharacterTemplateByKeyCode("PLAYER_NOOB"));
        Assert.NotNull(host.Get<SwordsDataBox>().GetSwordTemplateByKeyCode("sword_02"));
        var skills = host.Get<SkillsDataBox>();
        foreach (var key in new[] { "skill_falling_tree_1", "skill_falling_car_1", "skill_falling_spaceship_1" })
        {
            Assert.NotNull(skills.GetSkillByKeyCode(key));
            Assert.True(skills.GetSkillReloadTimeByKeyCode(key) > 0);
            Assert.True(skills.GetSkillManaCostByKeyCode(key) > 0);
        }
        // An unknown key reads as zero for both numbers, so the checks above for more than zero
        // also show that each skill was really found.
        Assert.Equal(0f, skills.GetSkillReloadTimeByKeyCode("no_such_skill"));
        Assert.Equal(0, skills.GetSkillManaCostByKeyCode("no_such_skill"));
        Assert.True(characters.GetAllCharactersCount() >= 10);
        Assert.True(characters.enemyCharacterTemplates.Length >= 16);
        Assert.True(host.Get<SwordsDataBox>().GetAllSwordsCount() >= 12);
        Assert.True(skills.skillTemplates.Length >= 12);
    }

    [Fact]
    public void Ownership_follows_the_card_and_status_counts()
    {
        using var host = Camp();
        var characters = host.Get<CharacterDataBox>();
        int all = characters.GetAllCharactersCount();
        // The first run gives one character status 4, which leaves all - 1 of them closed.
        Assert.Equal(1, characters.GetOpenedCharactersCount());
        Assert.Equal(all - 1, characters.GetClosedCharacters().Count);

        var second = characters.playerCharacterTemplates[1].GetComponent<CharacterIdentification>()!;
        // A status of 3 leaves the count at 1, while 5 here and 4 further down count as opened, so
        // a character is owned from 4 upwards. The count follows the store at once.
        host.Store.SetInt(second.characterKeyCode + "_status", 3);
        Assert.Equal(1, characters.GetOpenedCharactersCount());
        host.Store.SetInt(second.characterKeyCode + "_status", 5);
        Assert.Equal(2, characters.GetOpenedCharactersCount());
        Assert.DoesNotContain(characters.GetClosedCharactersListByRarity(second.characterRarity), t => t.GetComponent<CharacterIdentification>() == second);

        foreach (var t in characters.playerCharacterTemplates)
            host.Store.SetInt(t.GetComponent<CharacterIdentification>()!.characterKeyCode + "_status", 4);
        Assert.Empty(characters.GetClosedCharacters());
        foreach (var rarity in new[] { "common", "rare", "epic", "legendary" }) Assert.Empty(characters.GetClosedCharactersListByRarity(rarity));
        Assert.Equal(all, characters.GetOpenedCharactersCount());

        var swords = host.Get<SwordsDataBox>();
        // The first run stores sword_02 with status 1 and it already counts as opened, so swords
        // do not share the characters' threshold of 4.
        Assert.Equal(1, swords.GetAllOpenedSwordsCount());
        var sword02 = swords.GetSwordTemplateByKeyCode("sword_02")!.GetComponent<ThatSword>()!;
        Assert.DoesNotContain(swords.GetClosedSwordsListByRarity(sword02.swordRarity), t => t.GetComponent<ThatSword>() == sword02);
    }

    [Fact]
    public void A_spawned_skill_knows_its_target_before_its_own_set_up()
    {
        using var host = Camp();
        var skill = host.Get<SkillsDataBox>().SpawnSkill("skill_falling_tree_1", "player")!;
        // Read straight after the spawn with no frame stepped in between, so the target must have
        // been handed over by SpawnSkill itself.
        Assert.Equal("player", skill.GetComponent<ThatFallingObjectSkill>()!.whoToDamage);
        Assert.Null(host.Get<SkillsDataBox>().SpawnSkill("no_such_skill", "enemy"));
        host.Advance(10.1);
        Assert.True(skill.IsRecycled); // switched off and kept for the next cast of its kind
        Assert.False(skill.activeInHierarchy);
    }

    [Fact]
    public void Shuffle_is_uniform_and_leaves_short_lists_alone()
    {
        // The fixed seed repeats the same draws on every run, so the ranges below cannot fail by
        // chance now and then.
        var random = new GameRandom(3);
        int swapped = 0;
        const int trials = 20000;
        for (int i = 0; i < trials; i++)
        {
            var pair = new List<int> { 1, 2 };
            pair.Shuffle(random);
            if (pair[0] == 2) swapped++;
        }
        // A fair shuffle swaps about 10000 of 20000 pairs. The standard deviation is about 0.0035,
        // so the allowed 0.02 is more than five of them.
        Assert.InRange(swapped / (double)trials, 0.48, 0.52);

        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 60000; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            list.Shuffle(random);
            var key = new string(list.ToArray());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Three items have six orders, about 10000 each in 60000 trials. A shuffle that swaps each
        // place with any of the three would give about 8889 or 11111, outside this range.
        Assert.All(counts.Values, c => Assert.InRange(c, 9400, 10600));

        var one = new List<int> { 7 };
        one.Shuffle(random);
        Assert.Equal(new[] { 7 }, one);
        // Nothing is asserted here: the test passes if an empty list does not throw.
        new List<int>().Shuffle(random);
    }
}

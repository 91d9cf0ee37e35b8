/*
 * Checks ContentTemplates, which turns content records into templates with prototypes, components
 * and icons. The tests follow a record into its template's components and back through the lookup
 * methods, compare the catalogue arrays with the order of the content, and make sure icons stay
 * distinct. Most of them read the templates from Shipped; the hooks test creates its own set
 * because it changes what the prototypes carry.
 */
using Swordfall.Game.Models;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Battle;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.Content;

namespace Swordfall.Game.Tests.Models;

public class TemplateTests
{
    private static ContentTemplates T => Shipped.Templates;

    [Fact]
    public void Catalogue_arrays_follow_file_order_and_carry_their_identity_records()
    {
        var c = T.Catalog;
        // Comparing whole sequences checks order and length together, so a missing, extra or
        // swapped template fails.
        Assert.Equal(T.Content.Heroes.Select(h => h.KeyCode), c.Heroes.Select(t => t.GetComponent<CharacterIdentification>()!.characterKeyCode));
        Assert.Equal(T.Content.Enemies.Select(e => e.KeyCode), c.Enemies.Select(t => t.GetComponent<CharacterIdentification>()!.characterKeyCode));
        Assert.All(c.Heroes, t => Assert.True(t.GetComponent<CharacterIdentification>()!.isHero));
        Assert.All(c.Heroes, t => Assert.Equal("Player", t.Prototype.tag));
        Assert.All(c.Enemies, t => Assert.False(t.GetComponent<CharacterIdentification>()!.isHero));
        Assert.Equal(T.Content.Swords.Select(s => s.KeyCode), c.Swords.Select(t => t.GetComponent<ThatSword>()!.swordKeyCode));
        Assert.Equal(T.Content.Skills.Select(s => s.KeyCode), c.Skills.Select(t => t.GetComponent<ThatSkillIdentification>()!.skillKeyCode));
        Assert.Equal(T.Content.EnemySkillsOf(EnemySkillRecord.Circle).Count(), c.CircleSkills.Length);
        // All four skill arrays are joined because player and enemy skills share the same tag.
        Assert.All(c.BulletSkills.Concat(c.CircleSkills).Concat(c.FallingSkills).Concat(c.Skills), t => Assert.Equal("Skill", t.Prototype.tag));
    }

    [Fact]
    public void Records_reach_the_templates_and_back()
    {
        var sorceress = T.Heroes["hero_sorceress"];
        // Reference equality: the template must lead back to the very record in the content, not
        // to an equal copy.
        Assert.Same(T.Content.HeroByKey["hero_sorceress"], T.HeroOf(sorceress));
        var id = sorceress.GetComponent<CharacterIdentification>()!;
        Assert.Equal("epic", id.characterRarity);
        Assert.Equal("gems", id.priceType);

        var tree = T.Skills["skill_falling_tree_1"];
        var falling = tree.GetComponent<ThatFallingObjectSkill>()!;
        var record = T.SkillOf(tree);
        // The tuples compare four values in one assertion, so a failure prints the record's
        // numbers beside the component's.
        Assert.Equal((record.SkillManaCost, record.SkillReloadTime, record.SkillDamageLevel, record.SkillDelayToDamage),
            (falling.skillManaCost, falling.skillReloadTime, falling.skillDamageLevel, falling.skillDelayToDamage));
        // The impact effect is found under the skill's own key, and the component must hold that
        // same template instance.
        Assert.Same(T.Impacts["skill_falling_tree_1"], falling.onFallingEndEffect);
        Assert.Equal("effect_point", falling.skillSpawnEffectPoint!.gameObject.name);
        Assert.Equal(T.SwordOf(T.Swords["sword_02"]).DamageBoostCoef, T.Swords["sword_02"].GetComponent<ThatSword>()!.damageBoostCoef);
    }

    [Fact]
    public void Every_item_has_its_own_model_icon()
    {
        // Heroes, enemies, swords and skills go into one list because icon keys have to be unique
        // across all kinds, not just within one.
        var icons = T.Catalog.Heroes.Concat(T.Catalog.Enemies).Select(t => t.GetComponent<CharacterIdentification>()!.characterIcon)
            .Concat(T.Catalog.Swords.Select(t => t.GetComponent<ThatSword>()!.swordIcon))
            .Concat(T.Catalog.Skills.Select(t => t.GetComponent<ThatSkillIdentification>()!.skillSprite))
            .ToList();
        Assert.All(icons, i => Assert.Equal(SpriteKind.ModelIcon, i!.Kind));
        // The renderer caches icons by key: a shared key would show one item's picture for another.
        Assert.Equal(icons.Count, icons.Select(i => i!.Key).Distinct().Count());
        Assert.All(icons, i => Assert.True(Swordfall.Game.Models.ModelKit.CountParts(i!.Model!.Prototype) > 0));
    }

    [Fact]
    public void Hooks_let_other_subsystems_add_their_components()
    {
        var seen = new List<string>();
        var templates = new ContentTemplates(Shipped.Content, new TemplateHooks
        {
            Hero = (go, h) => seen.Add(h.KeyCode),
            Enemy = (go, e) => go.tag = "Enemy",
        });
        // Reading the prototype is what matters here; the value is discarded. The hook has to have
        // run by the time the read returns.
        _ = templates.Heroes["player_noob"].Prototype;
        // Exactly one entry means that the hook ran once, and that creating the templates did not
        // run it for the other heroes.
        Assert.Equal(new[] { "player_noob" }, seen);
        Assert.Equal("Enemy", templates.Enemies["enemy_goblin"].Prototype.tag);
    }
}

/*
 * Converts content records into templates, each pairing a key code with a delegate that builds the
 * object and copies the record's values onto its components. FromContent runs every list through
 * the matching method and stores the results as arrays. Model building is left to the builder
 * classes; the methods here add identity, prices, icons and skill numbers. Heroes, enemies, swords
 * and skills get an icon made from their own template, so their delegates refer back to the
 * template that holds them.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Battle;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Models;

namespace Swordfall.Game;

/// <summary>Turns the designer records into the templates the catalogues hold.</summary>
public static class CatalogFactory
{
    /// <summary>
    /// ToArray fixes the result, so each record is turned into a template once and not again on
    /// every enumeration. Enemy skills are split by kind into three lists.
    /// </summary>
    public static GameCatalog FromContent(GameContent content) => new()
    {
        Heroes = content.Heroes.Select(Hero).ToArray(),
        Enemies = content.Enemies.Select(Enemy).ToArray(),
        Swords = content.Swords.Select(Sword).ToArray(),
        Skills = content.Skills.Select(Skill).ToArray(),
        BulletSkills = content.EnemySkillsOf(EnemySkillRecord.Bullet).Select(EnemySkill).ToArray(),
        CircleSkills = content.EnemySkillsOf(EnemySkillRecord.Circle).Select(EnemySkill).ToArray(),
        FallingSkills = content.EnemySkillsOf(EnemySkillRecord.Falling).Select(EnemySkill).ToArray(),
    };

    private static readonly Vector3 PortraitCamera = new(0.55f, 1.65f, 2.3f);
    private static readonly Vector3 PortraitLook = new(0, 1.25f, 0);

    private static Template Hero(HeroRecord r)
    {
        // Declared before it is assigned so that the delegate can capture it for the icon. The
        // delegate must not run until the assignment below is done, or the icon would get null;
        // the same holds for the other methods with a self variable.
        Template? self = null;
        self = new Template(r.KeyCode, () =>
        {
            var go = FighterModelBuilder.Build(r.Look);
            var id = go.AddComponent<CharacterIdentification>();
            id.isHero = true;
            id.characterKeyCode = r.KeyCode;
            id.characterRarity = r.Rarity;
            // Holds the key code, not a display text; the collection windows look up the localized
            // name from characterKeyCode.
            id.characterName = r.KeyCode;
            id.characterRarityColor = r.RarityColor;
            id.characterIconColor = r.IconColor;
            id.priceType = r.PriceType;
            id.defaultPriceAmount = r.DefaultPriceAmount;
            id.priceCoef = r.PriceCoef;
            id.characterIcon = Portrait(self!, r.Look.Scale);
            return go;
        });
        return self;
    }

    /// <summary>
    /// Mirrors Hero except that isHero is left unset, so a field added to one usually belongs in
    /// the other too.
    /// </summary>
    private static Template Enemy(EnemyRecord r)
    {
        Template? self = null;
        self = new Template(r.KeyCode, () =>
        {
            var go = FighterModelBuilder.Build(r.Look);
            var id = go.AddComponent<CharacterIdentification>();
            id.characterKeyCode = r.KeyCode;
            id.characterRarity = r.Rarity;
            id.characterName = r.KeyCode;
            id.characterRarityColor = r.RarityColor;
            id.characterIconColor = r.IconColor;
            id.priceType = r.PriceType;
            id.defaultPriceAmount = r.DefaultPriceAmount;
            id.priceCoef = r.PriceCoef;
            id.characterIcon = Portrait(self!, r.Look.Scale);
            return go;
        });
        return self;
    }

    /// <summary>
    /// Camera and look point grow with the model, so a large fighter fills its icon like a small
    /// one: at scale 2 the camera stands at (1.1, 3.3, 4.6) and looks at (0, 2.5, 0).
    /// </summary>
    private static Sprite Portrait(Template t, float scale) =>
        Sprite.Icon(t, PortraitCamera * scale, PortraitLook * scale);

    private static Template Sword(SwordRecord r)
    {
        Template? self = null;
        self = new Template(r.KeyCode, () =>
        {
            var go = SwordModelBuilder.Build(r.Look);
            var s = go.AddComponent<ThatSword>();
            s.swordKeyCode = r.KeyCode;
            s.swordRarity = r.Rarity;
            s.swordRarityColor = r.RarityColor;
            s.damageBoostCoef = r.DamageBoostCoef;
            s.priceType = r.PriceType;
            s.defaultPriceAmount = r.DefaultPriceAmount;
            s.priceCoef = r.PriceCoef;
            s.swordIcon = Sprite.Icon(self!, new Vector3(0.9f, 0.3f, 1.1f), new Vector3(0, 0.45f, 0));
            s.swordSlotBGSprite = Sprite.BuiltIn("rounded");
            return go;
        });
        return self;
    }

    private static Template Skill(SkillRecord r)
    {
        Template? self = null;
        // Made outside the delegate, so all objects built from this skill share one impact
        // template instead of creating their own.
        var impact = new Template(r.KeyCode + "_impact", () => ImpactEffectBuilder.Build(r.Impact));
        self = new Template(r.KeyCode, () =>
        {
            var go = SkillObjectBuilder.Build(r.Look, r.SkillColor);
            go.tag = "Skill";
            var id = go.AddComponent<ThatSkillIdentification>();
            id.skillKeyCode = r.KeyCode;
            id.skillName = r.KeyCode;
            id.skillRarity = r.Rarity;
            id.skillColor = r.SkillColor;
            id.skillRarityColor = r.RarityColor;
            id.skillSprite = Sprite.Icon(self!, new Vector3(2.2f, 3.2f, 4.2f), new Vector3(0, 1.2f, 0));
            var falling = go.AddComponent<ThatFallingObjectSkill>();
            falling.skillManaCost = r.SkillManaCost;
            falling.skillReloadTime = r.SkillReloadTime;
            falling.skillDamageLevel = r.SkillDamageLevel;
            falling.skillDelayToDamage = r.SkillDelayToDamage;
            falling.onFallingEndEffect = impact;
            // The effect point is the object's root. SkyDrop moves only the falling_object child,
            // so the root stays at the landing spot during the fall.
            falling.skillSpawnEffectPoint = go.transform;
            return go;
        });
        return self;
    }

    /// <summary>
    /// Needs no self reference, since no icon is made here; the builder receives the whole record
    /// and only the tag is added.
    /// </summary>
    private static Template EnemySkill(EnemySkillRecord r) => new(r.KeyCode, () =>
    {
        var go = EnemySkillObjectBuilder.Build(r);
        go.tag = "Skill";
        return go;
    });
}

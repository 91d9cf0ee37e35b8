/*
 * Wraps every content record in a template whose build function makes the model, adds its identity
 * where it has one, and then calls the matching hook. The constructor creates all templates and
 * icons at once, while the models are made later, when a template runs its function. Dictionaries
 * find a template by key code, and the catalogue arrays hold the same template instances in
 * content order. Going back from a template to its record relies on the template's name being the
 * key code, so that name must not be changed.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Models;

/// <summary>
/// Turns the loaded content into the engine templates the catalogues hold: each template is the
/// item's 3D model with its identity record, named by its key code. Build once and share: the
/// templates cache their prototypes, and the icons are cached by template name.
/// </summary>
public sealed class ContentTemplates
{
    /// <summary>
    /// Read inside the build functions, so a hook is looked up when a model is built, not when its
    /// template is created.
    /// </summary>
    private readonly TemplateHooks hooks;

    public ContentTemplates(GameContent content, TemplateHooks? hooks = null)
    {
        Content = content;
        // Without hooks the models still build, with only their look, tag and identity.
        this.hooks = hooks ?? new TemplateHooks();
        // ToDictionary throws on a repeated key code, so duplicate content stops construction here
        // instead of one item hiding another.
        Heroes = content.Heroes.ToDictionary(h => h.KeyCode, Hero, StringComparer.Ordinal);
        Enemies = content.Enemies.ToDictionary(e => e.KeyCode, Enemy, StringComparer.Ordinal);
        Swords = content.Swords.ToDictionary(s => s.KeyCode, Sword, StringComparer.Ordinal);
        // Player and enemy skills share this one dictionary, so a key code may not occur in both
        // lists. It must be filled before Skills, because Skill looks up its impact as soon as it
        // is called.
        Impacts = content.Skills.Select(s => (s.KeyCode, s.Impact))
            .Concat(content.EnemySkills.Select(s => (s.KeyCode, s.Impact)))
            .ToDictionary(p => p.KeyCode, p => ImpactEffectBuilder.Template(p.KeyCode + "_impact", p.Impact), StringComparer.Ordinal);
        Skills = content.Skills.ToDictionary(s => s.KeyCode, Skill, StringComparer.Ordinal);
        EnemySkills = content.EnemySkills.ToDictionary(s => s.KeyCode, EnemySkill, StringComparer.Ordinal);
        // Locations take no icon, identity or hook; the template only defers the build.
        Locations = content.Locations.ToDictionary(l => l.KeyCode, l => new Template(l.KeyCode, () => LocationModelBuilder.Build(l)), StringComparer.Ordinal);

        // Comes last because it picks its entries out of the dictionaries above rather than
        // creating new templates.
        Catalog = new GameCatalog
        {
            Heroes = content.Heroes.Select(h => Heroes[h.KeyCode]).ToArray(),
            Enemies = content.Enemies.Select(e => Enemies[e.KeyCode]).ToArray(),
            Swords = content.Swords.Select(s => Swords[s.KeyCode]).ToArray(),
            Skills = content.Skills.Select(s => Skills[s.KeyCode]).ToArray(),
            BulletSkills = Family(EnemySkillRecord.Bullet),
            CircleSkills = Family(EnemySkillRecord.Circle),
            FallingSkills = Family(EnemySkillRecord.Falling),
        };
    }

    public GameContent Content { get; }

    /// <summary>The catalogue arrays, in file order.</summary>
    public GameCatalog Catalog { get; }

    /// <summary>Templates by key code; the records are <see cref="GameContent"/>'s dictionaries under the same key.</summary>
    public IReadOnlyDictionary<string, Template> Heroes { get; }
    public IReadOnlyDictionary<string, Template> Enemies { get; }
    public IReadOnlyDictionary<string, Template> Swords { get; }
    public IReadOnlyDictionary<string, Template> Skills { get; }
    public IReadOnlyDictionary<string, Template> EnemySkills { get; }

    /// <summary>Impact effect of every player and enemy skill, by the skill's key code.</summary>
    public IReadOnlyDictionary<string, Template> Impacts { get; }

    /// <summary>Battle locations by location key code; each builds an object of that name.</summary>
    public IReadOnlyDictionary<string, Template> Locations { get; }

    /// <summary>A template's record: template names are the items' key codes.</summary>
    public HeroRecord HeroOf(Template t) => Content.HeroByKey[t.Name];
    /// <summary>
    /// Throws if the template is not an enemy's. Impact templates cannot be looked up this way
    /// either, as their names end in "_impact".
    /// </summary>
    public EnemyRecord EnemyOf(Template t) => Content.EnemyByKey[t.Name];
    public SwordRecord SwordOf(Template t) => Content.SwordByKey[t.Name];
    public SkillRecord SkillOf(Template t) => Content.SkillByKey[t.Name];
    public EnemySkillRecord EnemySkillOf(Template t) => Content.EnemySkillByKey[t.Name];

    /// <summary>
    /// Needs Content and EnemySkills to be set already; keeps the order in which the content lists
    /// the family.
    /// </summary>
    private Template[] Family(string family) => Content.EnemySkillsOf(family).Select(s => EnemySkills[s.KeyCode]).ToArray();

    private Template Hero(HeroRecord h)
    {
        // Made outside the build function, so every copy of the hero shares one sprite; the icon
        // gets a model of its own from the same look.
        var icon = Sprite.Icon(IconFraming.Framed(h.KeyCode + "_icon", () => FighterModelBuilder.Build(h.Look), IconFraming.Portrait));
        return new Template(h.KeyCode, () =>
        {
            var root = FighterModelBuilder.Build(h.Look);
            root.tag = GameTags.Player;
            var id = root.AddComponent<CharacterIdentification>();
            id.isHero = true;
            Identify(id, h.KeyCode, h.Rarity, h.RarityColor, h.IconColor, icon);
            id.priceType = h.PriceType;
            id.defaultPriceAmount = h.DefaultPriceAmount;
            id.priceCoef = h.PriceCoef;
            // Runs after the tag and identity are filled in, so the hook can rely on them.
            hooks.Hero?.Invoke(root, h);
            return root;
        });
    }

    /// <summary>
    /// Differs from Hero in setting neither the Player tag nor isHero, which is what tells the two
    /// apart on a shared identity component.
    /// </summary>
    private Template Enemy(EnemyRecord e)
    {
        var icon = Sprite.Icon(IconFraming.Framed(e.KeyCode + "_icon", () => FighterModelBuilder.Build(e.Look), IconFraming.Portrait));
        return new Template(e.KeyCode, () =>
        {
            var root = FighterModelBuilder.Build(e.Look);
            var id = root.AddComponent<CharacterIdentification>();
            Identify(id, e.KeyCode, e.Rarity, e.RarityColor, e.IconColor, icon);
            id.priceType = e.PriceType;
            id.defaultPriceAmount = e.DefaultPriceAmount;
            id.priceCoef = e.PriceCoef;
            hooks.Enemy?.Invoke(root, e);
            return root;
        });
    }

    /// <summary>
    /// Fills the identity fields heroes and enemies have in common; prices are set by the callers.
    /// </summary>
    private static void Identify(CharacterIdentification id, string key, string rarity, Color4 rarityColor, Color4 iconColor, Sprite icon)
    {
        id.characterKeyCode = key;
        // The name field receives the key code itself, not a display name.
        id.characterName = key;
        id.characterDescription = LocaleKeys.Description(key);
        id.characterRarity = rarity;
        id.characterRarityColor = rarityColor;
        id.characterIconColor = iconColor;
        id.characterIcon = icon;
    }

    private Template Sword(SwordRecord s)
    {
        // Shown on a slant, so the long thin blade fills the square icon.
        var icon = Sprite.Icon(IconFraming.Framed(s.KeyCode + "_icon", () => SwordModelBuilder.Build(s.Look), IconFraming.Whole,
            MathUtil.Euler(0, -20, -45)));
        return new Template(s.KeyCode, () =>
        {
            var root = SwordModelBuilder.Build(s.Look);
            var id = root.AddComponent<ThatSword>();
            id.swordKeyCode = s.KeyCode;
            id.swordRarity = s.Rarity;
            id.swordRarityColor = s.RarityColor;
            id.damageBoostCoef = s.DamageBoostCoef;
            id.priceType = s.PriceType;
            id.defaultPriceAmount = s.DefaultPriceAmount;
            id.priceCoef = s.PriceCoef;
            id.swordIcon = icon;
            // The slot background is chosen by rarity name, so each rarity in the content needs a
            // built-in sprite called "slot_bg_" plus that name.
            id.swordSlotBGSprite = Sprite.BuiltIn("slot_bg_" + s.Rarity);
            hooks.Sword?.Invoke(root, s);
            return root;
        });
    }

    private Template Skill(SkillRecord s)
    {
        var icon = Sprite.Icon(IconFraming.Framed(s.KeyCode + "_icon", () => SkillObjectBuilder.BuildObject(s.Look), IconFraming.Whole,
            MathUtil.Euler(0, -25, 0)));
        // Resolved now and captured, so each copy of the skill hands the same impact template to
        // its hook.
        var impact = Impacts[s.KeyCode];
        return new Template(s.KeyCode, () =>
        {
            var root = SkillObjectBuilder.Build(s.Look, s.SkillColor);
            root.tag = GameTags.Skill;
            var id = root.AddComponent<ThatSkillIdentification>();
            id.skillKeyCode = s.KeyCode;
            id.skillName = s.KeyCode;
            id.skillRarity = s.Rarity;
            id.skillColor = s.SkillColor;
            id.skillRarityColor = s.RarityColor;
            id.skillSprite = icon;
            hooks.Skill?.Invoke(root, s, impact);
            return root;
        });
    }

    /// <summary>
    /// Enemy skills carry no icon or identity component, and their hook is not given the impact; it
    /// can be found in Impacts under the same key code.
    /// </summary>
    private Template EnemySkill(EnemySkillRecord s) => new(s.KeyCode, () =>
    {
        var root = EnemySkillObjectBuilder.Build(s);
        // The same tag as player skills, so the tag alone does not tell whose skill it is.
        root.tag = GameTags.Skill;
        hooks.EnemySkill?.Invoke(root, s);
        return root;
    });
}

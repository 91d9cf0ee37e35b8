using Swordfall.Engine.Localization;

namespace Swordfall.Game.Content;

/// <summary>All designer data of the game, loaded once at start-up and shared by every scene.</summary>
public sealed class GameContent
{
    public GameContent(
        IReadOnlyList<HeroRecord> heroes, IReadOnlyList<EnemyRecord> enemies, IReadOnlyList<SwordRecord> swords,
        IReadOnlyList<SkillRecord> skills, IReadOnlyList<EnemySkillRecord> enemySkills,
        IReadOnlyList<LocationRecord> locations, IReadOnlyList<Locale> locales)
    {
        Heroes = heroes;
        Enemies = enemies;
        Swords = swords;
        Skills = skills;
        EnemySkills = enemySkills;
        Locations = locations;
        Locales = locales;
        HeroByKey = heroes.ToDictionary(h => h.KeyCode, StringComparer.Ordinal);
        EnemyByKey = enemies.ToDictionary(e => e.KeyCode, StringComparer.Ordinal);
        SwordByKey = swords.ToDictionary(s => s.KeyCode, StringComparer.Ordinal);
        SkillByKey = skills.ToDictionary(s => s.KeyCode, StringComparer.Ordinal);
        EnemySkillByKey = enemySkills.ToDictionary(s => s.KeyCode, StringComparer.Ordinal);
        LocationByKey = locations.ToDictionary(l => l.KeyCode, StringComparer.Ordinal);
    }

    /// <summary>Lists in file order, which is the designer order of every catalogue.</summary>
    public IReadOnlyList<HeroRecord> Heroes { get; }
    public IReadOnlyList<EnemyRecord> Enemies { get; }
    public IReadOnlyList<SwordRecord> Swords { get; }
    public IReadOnlyList<SkillRecord> Skills { get; }
    public IReadOnlyList<EnemySkillRecord> EnemySkills { get; }
    public IReadOnlyList<LocationRecord> Locations { get; }

    /// <summary>The campaign's levels in map order, each a ladder of six enemies.</summary>
    public IReadOnlyList<CampaignLevelRecord> Campaign { get; init; } = Array.Empty<CampaignLevelRecord>();

    /// <summary>The underground's maps and the values its generated ladders are drawn from.</summary>
    public UndergroundRecord Underground { get; init; } = new()
    {
        ResetDelaySeconds = 86400, MinFogDistance = 60, MaxFogDistance = 100,
        Difficulties = Array.Empty<string>(), Locations = Array.Empty<string>(), Maps = Array.Empty<UndergroundMapRecord>(),
    };

    /// <summary>The kinds of case, in the order the cases scene shows them.</summary>
    public IReadOnlyList<CaseRecord> Cases { get; init; } = Array.Empty<CaseRecord>();

    /// <summary>The shop's pages, in the order of its category list and its tabs.</summary>
    public IReadOnlyList<ShopCategoryRecord> Shop { get; init; } = Array.Empty<ShopCategoryRecord>();

    /// <summary>The quests, in the order of the quest list.</summary>
    public IReadOnlyList<QuestRecord> Quests { get; init; } = Array.Empty<QuestRecord>();

    /// <summary>The link tasks, in the order of the tasks window.</summary>
    public IReadOnlyList<TaskRecord> Tasks { get; init; } = Array.Empty<TaskRecord>();

    /// <summary>The start pop-up offers; the purchase one's rewards are what the in-app product pays.</summary>
    public IReadOnlyList<OfferRecord> Offers { get; init; } = Array.Empty<OfferRecord>();

    /// <summary>The built-in promo codes and the reward of a code made by a player.</summary>
    public PromoCodesRecord PromoCodes { get; init; } = PromoCodesRecord.None;

    /// <summary>The string tables, in the order of locales/index.json (0 English, 1 Russian, 2 Ukrainian).</summary>
    public IReadOnlyList<Locale> Locales { get; }

    public IReadOnlyDictionary<string, HeroRecord> HeroByKey { get; }
    public IReadOnlyDictionary<string, EnemyRecord> EnemyByKey { get; }
    public IReadOnlyDictionary<string, SwordRecord> SwordByKey { get; }
    public IReadOnlyDictionary<string, SkillRecord> SkillByKey { get; }
    public IReadOnlyDictionary<string, EnemySkillRecord> EnemySkillByKey { get; }
    public IReadOnlyDictionary<string, LocationRecord> LocationByKey { get; }

    public IEnumerable<EnemySkillRecord> EnemySkillsOf(string family) => EnemySkills.Where(s => s.Family == family);
}

/*
 * Turns the content folder into one GameContent, or throws at the first fault found. Load reads
 * each list through ContentFile and a parser, which check single items, and passes most of them
 * through Unique. It then applies the rules that span items or files, such as required key codes,
 * references from levels and translations. Those checks come after the lists they compare, so
 * moving a read or a check means keeping that order.
 */
using Swordfall.Game.Core;

namespace Swordfall.Game.Content;

/// <summary>
/// Loads and checks every designer file of the content folder. Any fault stops start-up with a
/// <see cref="ContentException"/> naming the file, the item and the field.
/// </summary>
public static class ContentLoader
{
    public static GameContent Load(string contentDir, IShapeCatalog shapes)
    {
        if (!Directory.Exists(contentDir)) throw new ContentException($"{contentDir}: content folder is missing");
        var label = LabelOf(contentDir);

        // Each of these reads has the same shape: ReadList parses the items, and Unique rejects a
        // repeated key code and hands the same list back. The file name and noun are given twice
        // so that both steps name faults alike.
        var heroes = Unique(ContentFile.ReadList(contentDir, label, "heroes.json", "heroes", "hero", r => HeroParser.Parse(r, shapes)), label, "heroes.json", "hero", h => h.KeyCode);
        var enemies = Unique(ContentFile.ReadList(contentDir, label, "enemies.json", "enemies", "enemy", r => EnemyParser.Parse(r, shapes)), label, "enemies.json", "enemy", e => e.KeyCode);
        var swords = Unique(ContentFile.ReadList(contentDir, label, "swords.json", "swords", "sword", r => SwordParser.Parse(r, shapes)), label, "swords.json", "sword", s => s.KeyCode);
        var skills = Unique(ContentFile.ReadList(contentDir, label, "skills.json", "skills", "skill", r => SkillParser.Parse(r, shapes)), label, "skills.json", "skill", s => s.KeyCode);
        var enemySkills = Unique(ContentFile.ReadList(contentDir, label, "enemy-skills.json", "enemySkills", "enemy skill", r => EnemySkillParser.Parse(r, shapes)), label, "enemy-skills.json", "enemy skill", s => s.KeyCode);
        var locations = Unique(ContentFile.ReadList(contentDir, label, "locations.json", "locations", "location", r => LocationParser.Parse(r, shapes)), label, "locations.json", "location", l => l.KeyCode);

        Require(heroes.Select(h => h.KeyCode), ContentKeyCodes.FirstHero, $"{label}/heroes.json", "hero");
        // Reading index 0 cannot fail here, because the Require above has already thrown if the
        // list is empty. Order in heroes.json therefore matters: the first-run hero must be
        // present and also stand first.
        if (heroes[0].KeyCode != ContentKeyCodes.FirstHero)
            throw new ContentException($"{label}/heroes.json: hero #0: field 'keyCode' must be \"{ContentKeyCodes.FirstHero}\": the first hero is the first-run hero");
        Require(swords.Select(s => s.KeyCode), ContentKeyCodes.FirstSword, $"{label}/swords.json", "sword");
        foreach (var code in ContentKeyCodes.StartingSkills) Require(skills.Select(s => s.KeyCode), code, $"{label}/skills.json", "skill");
        Require(enemies, $"{label}/enemies.json", "enemy");
        // Stops at the first family without a skill, so a designer who empties several families
        // sees them reported one run at a time.
        foreach (var family in EnemySkillRecord.Families)
            if (!enemySkills.Any(s => s.Family == family))
                throw new ContentException($"{label}/enemy-skills.json: needs at least one enemy skill of family \"{family}\" (enemies draw from every family)");
        Require(locations, $"{label}/locations.json", "location");
        var cases = Unique(ContentFile.ReadList(contentDir, label, "cases.json", "cases", "case", CaseParser.Parse), label, "cases.json", "case", c => c.KeyCode);
        var shop = Unique(ContentFile.ReadList(contentDir, label, "shop.json", "categories", "category", ShopParser.Parse), label, "shop.json", "category", c => c.KeyCode);
        Require(shop, $"{label}/shop.json", "category");
        var quests = Unique(ContentFile.ReadList(contentDir, label, "quests.json", "quests", "quest", QuestParser.Parse), label, "quests.json", "quest", q => q.KeyCode);
        var tasks = Unique(ContentFile.ReadList(contentDir, label, "tasks.json", "tasks", "task", TaskParser.Parse), label, "tasks.json", "task", t => t.KeyCode);
        var offers = Unique(ContentFile.ReadList(contentDir, label, "offers.json", "offers", "offer", OfferParser.Parse), label, "offers.json", "offer", o => o.KeyCode);
        // Both none and two or more are refused, so code that looks for the purchase offer has a
        // single one to find.
        if (offers.Count(o => o.Type == OfferRecord.Purchase) != 1)
            throw new ContentException($"{label}/offers.json: needs exactly one offer of type \"iap\": its rewards are what the one in-app product pays");
        // Matches on the quest's TargetStoreKey, not its key code, so renaming a quest is harmless
        // here while changing its counter may leave one uncovered.
        foreach (var counter in QuestParser.Counters)
            if (!quests.Any(q => q.TargetStoreKey == counter))
                throw new ContentException($"{label}/quests.json: needs a quest on the counter \"{counter}\" (every lifetime counter has one)");
        foreach (var code in ContentKeyCodes.Cases) Require(cases.Select(c => c.KeyCode), code, $"{label}/cases.json", "case");
        SkillTreeCheck.Check(skills, $"{label}/skills.json");
        // Levels do not go through Unique as the other lists do; they are checked together with
        // the underground by LevelsCheck below.
        var campaign = ContentFile.ReadList(contentDir, label, "campaign.json", "levels", "level", CampaignParser.Parse);
        Require(campaign, $"{label}/campaign.json", "level");
        var underground = UndergroundParser.Read(contentDir, label);
        // Gathers the key codes of heroes, enemies, swords and skills into one list for
        // LevelsCheck. Unique compares only within one file, so this is where codes from different
        // files come together.
        var itemKeys = heroes.Select(h => h.KeyCode).Concat(enemies.Select(e => e.KeyCode)).Concat(swords.Select(s => s.KeyCode)).Concat(skills.Select(s => s.KeyCode)).ToList();
        LevelsCheck.Check(campaign, underground, enemies.Select(e => e.KeyCode).ToHashSet(), locations.Select(l => l.KeyCode).ToHashSet(), itemKeys, label);

        var promoCodes = PromoCodeParser.Read(contentDir, label);

        var locales = LocaleLoader.Load(contentDir);
        // Built before the last two checks because both take the whole content. It reaches the
        // caller only if they pass.
        var content = new GameContent(heroes, enemies, swords, skills, enemySkills, locations, locales)
            { Campaign = campaign, Underground = underground, Cases = cases, Shop = shop, Quests = quests, Tasks = tasks, Offers = offers, PromoCodes = promoCodes };
        // The redeemed flag of a built-in code is stored under the code: it must not be a key of the game.
        foreach (var code in promoCodes.Codes.Where(c => ProgressKeySpace.Holds(c.PromoCode, content)))
            throw new ContentException($"{label}/{PromoCodeParser.FileName}: promo code '{code.PromoCode}' is a key code of the game; its redeemed flag would overwrite that progress");
        LocaleCoverage.Check(content, locales, label);
        return content;
    }

    /// <summary>The folder's own name, so messages read "content/heroes.json" wherever the folder lives.</summary>
    public static string LabelOf(string contentDir) =>
        Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir)));

    /// <summary>
    /// Compares by exact characters, so codes differing only in case count as different. The number
    /// in the message is the 0-based position of the repeat: for codes a, b, a it reports #2.
    /// </summary>
    private static List<T> Unique<T>(List<T> items, string label, string file, string noun, Func<T, string> key)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
            if (!seen.Add(key(items[i])))
                throw new ContentException($"{label}/{file}: {noun} #{i}: field 'keyCode' repeats '{key(items[i])}'; key codes must be unique");
        return items;
    }

    /// <summary>
    /// Checks that one particular code is present, again by exact characters; an empty list fails
    /// too.
    /// </summary>
    private static void Require(IEnumerable<string> codes, string code, string fileLabel, string noun)
    {
        if (!codes.Contains(code, StringComparer.Ordinal))
            throw new ContentException($"{fileLabel}: {noun} '{code}' is missing; the game starts with it");
    }

    /// <summary>
    /// Only asks that the list is not empty, for content where no particular item is required.
    /// </summary>
    private static void Require<T>(List<T> items, string fileLabel, string noun)
    {
        if (items.Count == 0) throw new ContentException($"{fileLabel}: needs at least one {noun}");
    }
}

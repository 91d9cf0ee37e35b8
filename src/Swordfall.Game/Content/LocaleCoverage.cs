/*
 * Checks that each locale holds the texts the loaded content needs. Required walks the content and
 * yields one row per text, with the file and item that need it; Check looks each row up in each
 * locale and throws at the first gap. A new kind of item with its own texts needs a loop in
 * Required, or its missing texts go unnoticed here.
 */
using Swordfall.Engine.Localization;
using Swordfall.Game.Core;

namespace Swordfall.Game.Content;

/// <summary>Every item's texts must exist in every language, so no screen ever shows a raw key.</summary>
public static class LocaleCoverage
{
    /// <summary>
    /// These are table names, and must match the "table" field of the locale files, spaces and
    /// capitals included.
    /// </summary>
    public const string Characters = "Characters";
    public const string EnemyCharacters = "Enemy Characters";
    public const string Swords = "Swords";
    public const string PlayerSkills = "Player Skills";
    public const string LevelsScene = "Levels Scene";
    public const string CasesScene = "Cases Scene";
    public const string ShopScene = "Shop Scene";
    public const string Quests = "Quests";
    public const string Tasks = "Tasks";
    public const string Offers = "Offers";

    /// <summary>(file, item, table, entry) for every text the item screens look up.</summary>
    public static IEnumerable<(string File, string Item, string Table, string Entry)> Required(GameContent c)
    {
        foreach (var h in c.Heroes)
        {
            yield return ("heroes.json", $"hero '{h.KeyCode}'", Characters, LocaleKeys.Name(h.KeyCode));
            yield return ("heroes.json", $"hero '{h.KeyCode}'", Characters, LocaleKeys.Description(h.KeyCode));
            // The entry is built from the rarity, so heroes of one rarity ask for the same text;
            // the repeated row does no harm, as it is only looked up again.
            yield return ("heroes.json", $"hero '{h.KeyCode}'", Characters, "character_rarity_" + h.Rarity);
        }
        foreach (var e in c.Enemies)
            yield return ("enemies.json", $"enemy '{e.KeyCode}'", EnemyCharacters, LocaleKeys.Name(e.KeyCode));
        foreach (var s in c.Swords)
        {
            yield return ("swords.json", $"sword '{s.KeyCode}'", Swords, LocaleKeys.Name(s.KeyCode));
            yield return ("swords.json", $"sword '{s.KeyCode}'", Swords, "swords_rarity_" + s.Rarity);
        }
        // Goes through the fixed list rather than the campaign's slots, so a difficulty needs its
        // text even when no slot uses it.
        foreach (var d in Difficulty.All)
            yield return ("campaign.json", $"difficulty '{d}'", LevelsScene, LocaleKeys.Difficulty(d));
        foreach (var l in c.Campaign)
            yield return ("campaign.json", $"level '{l.KeyCode}'", LevelsScene, LocaleKeys.Name(l.KeyCode));
        foreach (var m in c.Underground.Maps)
            yield return (UndergroundParser.FileName, $"underground map '{m.Name}'", LevelsScene, LocaleKeys.Name(m.Name));
        foreach (var k in c.Cases)
            yield return ("cases.json", $"case '{k.KeyCode}'", CasesScene, LocaleKeys.Name(k.KeyCode));
        foreach (var k in c.Shop)
            yield return ("shop.json", $"category '{k.KeyCode}'", ShopScene, LocaleKeys.Name(k.KeyCode));
        // Offers, tasks and quests supply their entry names themselves, unlike the items whose
        // names are built by LocaleKeys from a key code.
        foreach (var o in c.Offers)
        {
            yield return ("offers.json", $"offer '{o.KeyCode}'", Offers, o.TitleEntry);
            yield return ("offers.json", $"offer '{o.KeyCode}'", Offers, o.TextEntry);
        }
        foreach (var t in c.Tasks)
            yield return ("tasks.json", $"task '{t.KeyCode}'", Tasks, t.TextEntry);
        foreach (var q in c.Quests)
            yield return ("quests.json", $"quest '{q.KeyCode}'", Quests, q.TextEntry);
        foreach (var s in c.Skills)
        {
            yield return ("skills.json", $"skill '{s.KeyCode}'", PlayerSkills, LocaleKeys.Name(s.KeyCode));
            yield return ("skills.json", $"skill '{s.KeyCode}'", PlayerSkills, LocaleKeys.Description(s.KeyCode));
        }
    }

    /// <summary>
    /// Required is lazy, so its rows are made afresh for each locale and stop at the first failure.
    /// A text that is empty or only spaces counts as missing. With no locales nothing is checked,
    /// though LocaleLoader refuses an empty index.
    /// </summary>
    public static void Check(GameContent content, IReadOnlyList<Locale> locales, string label)
    {
        foreach (var locale in locales)
            foreach (var (file, item, table, entry) in Required(content))
                if (!locale.TryGet(table, entry, out var text) || string.IsNullOrWhiteSpace(text))
                    throw new ContentException(
                        $"{label}/{file}: {item}: text '{entry}' is missing from table '{table}' of locale '{locale.Code}' ({label}/locales/{locale.Code})");
    }
}

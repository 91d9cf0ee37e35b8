using Swordfall.Engine.Localization;

namespace Swordfall.Game.Content;

/// <summary>Every item's texts must exist in every language, so no screen ever shows a raw key.</summary>
public static class LocaleCoverage
{
    public const string Characters = "Characters";
    public const string EnemyCharacters = "Enemy Characters";
    public const string Swords = "Swords";
    public const string PlayerSkills = "Player Skills";

    /// <summary>(file, item, table, entry) for every text the item screens look up.</summary>
    public static IEnumerable<(string File, string Item, string Table, string Entry)> Required(GameContent c)
    {
        foreach (var h in c.Heroes)
        {
            yield return ("heroes.json", $"hero '{h.KeyCode}'", Characters, h.KeyCode + "_name");
            yield return ("heroes.json", $"hero '{h.KeyCode}'", Characters, h.KeyCode + "_description");
            yield return ("heroes.json", $"hero '{h.KeyCode}'", Characters, "character_rarity_" + h.Rarity);
        }
        foreach (var e in c.Enemies)
            yield return ("enemies.json", $"enemy '{e.KeyCode}'", EnemyCharacters, e.KeyCode + "_name");
        foreach (var s in c.Swords)
        {
            yield return ("swords.json", $"sword '{s.KeyCode}'", Swords, s.KeyCode + "_name");
            yield return ("swords.json", $"sword '{s.KeyCode}'", Swords, "swords_rarity_" + s.Rarity);
        }
        foreach (var s in c.Skills)
        {
            yield return ("skills.json", $"skill '{s.KeyCode}'", PlayerSkills, s.KeyCode + "_name");
            yield return ("skills.json", $"skill '{s.KeyCode}'", PlayerSkills, s.KeyCode + "_description");
        }
    }

    public static void Check(GameContent content, IReadOnlyList<Locale> locales, string label)
    {
        foreach (var locale in locales)
            foreach (var (file, item, table, entry) in Required(content))
                if (!locale.TryGet(table, entry, out var text) || string.IsNullOrWhiteSpace(text))
                    throw new ContentException(
                        $"{label}/{file}: {item}: text '{entry}' is missing from table '{table}' of locale '{locale.Code}' ({label}/locales/{locale.Code})");
    }
}

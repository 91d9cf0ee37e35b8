/*
 * Finds swords by key code, and counts or filters them by the ownership status in the progress
 * store, read afresh on each call.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Catalogue of sword templates, in designer order.</summary>
public sealed class SwordsDataBox : Component
{
    public Template[] swordsTemplates { get; set; } = Array.Empty<Template>();

    /// <summary>
    /// The first match wins, so with a duplicated key code the earlier template is returned.
    /// </summary>
    public Template? GetSwordTemplateByKeyCode(string keyCode)
    {
        foreach (var t in swordsTemplates)
            if (string.Equals(Id(t).swordKeyCode, keyCode, StringComparison.Ordinal)) return t;
        return null;
    }

    public int GetAllSwordsCount() => swordsTemplates.Length;

    public int GetAllOpenedSwordsCount() => swordsTemplates.Count(t => Store.GetInt(ItemKeys.Status(Id(t).swordKeyCode)) > 0);

    public List<Template> GetClosedSwordsListByRarity(string rarity) =>
        swordsTemplates.Where(t => Id(t).swordRarity == rarity && Store.GetInt(ItemKeys.Status(Id(t).swordKeyCode)) <= 0).ToList();

    /// <summary>
    /// Throws rather than skips, so one template without a record stops a query that reaches it.
    /// </summary>
    private static ThatSword Id(Template t) =>
        t.GetComponent<ThatSword>() ?? throw new InvalidOperationException($"Template {t.Name} has no sword record");
}

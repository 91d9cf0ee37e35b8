/*
 * Looks up templates by key code and splits heroes into opened and closed. The arrays start empty
 * and are filled from outside, while the opened state is read from the store on each call, so
 * results follow progress without any refresh.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Catalogue of hero and enemy templates, in designer order.</summary>
public sealed class CharacterDataBox : Component
{
    public Template[] playerCharacterTemplates { get; set; } = Array.Empty<Template>();
    public Template[] enemyCharacterTemplates { get; set; } = Array.Empty<Template>();

    public Template? GetPlayerCharacterTemplateByKeyCode(string keyCode) => Find(playerCharacterTemplates, keyCode);
    public Template? GetEnemyCharacterTemplateByKeyCode(string keyCode) => Find(enemyCharacterTemplates, keyCode);

    /// <summary>
    /// Opened means a stored status above 3: a hero at 3 is still closed, at 4 opened. The two
    /// closed lists use the opposite test, so change all three together.
    /// </summary>
    public int GetOpenedCharactersCount() => playerCharacterTemplates.Count(t => Cards(t) > 3);
    public int GetAllCharactersCount() => playerCharacterTemplates.Length;

    public List<Template> GetClosedCharacters() => playerCharacterTemplates.Where(t => Cards(t) <= 3).ToList();

    public List<Template> GetClosedCharactersListByRarity(string rarity) =>
        playerCharacterTemplates.Where(t => Cards(t) <= 3 && Id(t).characterRarity == rarity).ToList();

    private int Cards(Template t) => Store.GetInt(ItemKeys.Status(Id(t).characterKeyCode));

    /// <summary>
    /// Counting needs the record and throws without it, whereas Find passes over such a template.
    /// </summary>
    private static CharacterIdentification Id(Template t) =>
        t.GetComponent<CharacterIdentification>() ?? throw new InvalidOperationException($"Template {t.Name} has no character record");

    private static Template? Find(Template[] templates, string keyCode)
    {
        foreach (var t in templates)
            if (string.Equals(t.GetComponent<CharacterIdentification>()?.characterKeyCode, keyCode, StringComparison.Ordinal)) return t;
        return null;
    }
}

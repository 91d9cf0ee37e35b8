/*
 * Fills the details of the character being viewed and lets the player choose it. SetUpInfoWindow
 * remembers the object it was given, and ChoseCharacterClicked later acts on that one, so a set-up
 * has to come first. Level and chosen character are read from the Store at each set-up, which is
 * why CharacterUpgradeWindow calls it again after raising a level.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Collection;

/// <summary>Name, rarity, level and description of the opened character on the stage, and the choose button.</summary>
public sealed class CharacterInfoWindow : Component
{
    public const string Table = "Characters";
    public const string RarityPrefix = "character_rarity_";

    public GameObject? infoWindow { get; set; }
    public UiText? characterNameText { get; set; }
    public UiText? characterLevelText { get; set; }
    public UiText? characterDescriptionText { get; set; }
    public UiText? characterRarityText { get; set; }
    public GameObject? choseButton { get; set; }

    /// <summary>The chosen mark, shown only while the shown character is the chosen one.</summary>
    public GameObject? chosedButton { get; set; }

    public GameObject? currentCharacterTemplate { get; private set; }
    public CharactersChoseScrollManager? charactersChoseScrollManager { get; set; }

    /// <summary>
    /// Searches the scene only when no scroll manager was assigned beforehand.
    /// </summary>
    protected override void Start() => charactersChoseScrollManager ??= FindObjectOfType<CharactersChoseScrollManager>();

    public void SetInfoWindow(bool set) => infoWindow?.SetActive(set);

    public void SetUpInfoWindow(GameObject character)
    {
        SetInfoWindow(true);
        currentCharacterTemplate = character;
        // The object must carry a CharacterIdentification; without one the next line throws.
        var id = character.GetComponent<CharacterIdentification>()!;
        var key = id.characterKeyCode;
        Show(characterNameText, Table, LocaleKeys.Name(key));
        Show(characterDescriptionText, Table, LocaleKeys.Description(key));
        // The entry name is the prefix followed by the rarity value, so each rarity needs a
        // matching entry in the table.
        Show(characterRarityText, Table, RarityPrefix + id.characterRarity);
        if (characterRarityText != null) characterRarityText.color = CuePalette.Rarity(world, id.characterRarity, id.characterRarityColor);
        LevelText.Show(characterLevelText, Store.GetInt(ItemKeys.Level(key)), UpgradeMath.MaxCharacterLevel);
        bool chosen = IsChosen(key);
        chosedButton?.SetActive(chosen);
        // Only one of the two shows at a time, so a chosen hero has nothing left to press.
        choseButton?.SetActive(!chosen);
    }

    public void ChoseCharacterClicked()
    {
        if (currentCharacterTemplate == null) return;
        var key = currentCharacterTemplate.GetComponent<CharacterIdentification>()!.characterKeyCode;
        chosedButton?.SetActive(true);
        choseButton?.SetActive(false);
        // Stored before the scroll is set up again, so that whatever the set-up reads from the
        // Store already holds the new choice.
        Store.SetString(ProgressKeys.CurrentCharacter, key);
        charactersChoseScrollManager?.SetUpCharactersScroll();
    }

    private bool IsChosen(string key) => string.Equals(Store.GetString(ProgressKeys.CurrentCharacter), key, StringComparison.Ordinal);

    /// <summary>
    /// Passes a table and an entry instead of finished text; a label that was not assigned is
    /// skipped.
    /// </summary>
    private static void Show(UiText? text, string table, string entry)
    {
        if (text == null) return;
        var loc = text.Localized();
        loc.Set(table, entry);
    }
}

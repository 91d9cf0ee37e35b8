/*
 * Fills the panel for the sword now on the stage and lets the player choose it.
 * WeaponsSceneSwordSpawnerManager calls SetUpInfoWindow with the spawned model of an owned sword,
 * or SetInfoWindow(false) for one not owned. The choice itself lives in the store under
 * ProgressKeys.CurrentSword, so both this panel and the sword row read it from there when they
 * redraw.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Collection;

/// <summary>The owned sword on the stage: its name, rarity and level, and the choose button.</summary>
public sealed class SwordsInfoWindow : Component
{
    public const string Table = "Swords";
    public const string RarityPrefix = "swords_rarity_";

    public GameObject? infoWindow { get; set; }
    public UiText? swordNameText { get; set; }
    public UiText? swordRarityText { get; set; }
    public UiText? swordLevelText { get; set; }
    public GameObject? choseButton { get; set; }
    public GameObject? chosedButton { get; set; }
    public GameObject? currentSwordTemplate { get; private set; }

    public void SetInfoWindow(bool set) => infoWindow?.SetActive(set);

    /// <summary>
    /// The object must carry a ThatSword component, since the lookup is not checked for null.
    /// Widgets left unassigned are skipped.
    /// </summary>
    public void SetUpInfoWindow(GameObject swordTemplate)
    {
        SetInfoWindow(true);
        currentSwordTemplate = swordTemplate;
        var id = swordTemplate.GetComponent<ThatSword>()!;
        Show(swordNameText, LocaleKeys.Name(id.swordKeyCode));
        Show(swordRarityText, RarityPrefix + id.swordRarity);
        if (swordRarityText != null) swordRarityText.color = CuePalette.Rarity(world, id.swordRarity, id.swordRarityColor);
        LevelText.Show(swordLevelText, Store.GetInt(ItemKeys.Level(id.swordKeyCode)), UpgradeMath.MaxSwordLevel);
        bool chosen = string.Equals(Store.GetString(ProgressKeys.CurrentSword), id.swordKeyCode, StringComparison.Ordinal);
        choseButton?.SetActive(!chosen);
        chosedButton?.SetActive(chosen);
    }

    public void ChoseButtonClicked()
    {
        if (currentSwordTemplate == null) return;
        // Stored before the two redraws, because both compare against the stored key to decide
        // which sword is marked as chosen.
        Store.SetString(ProgressKeys.CurrentSword, currentSwordTemplate.GetComponent<ThatSword>()!.swordKeyCode);
        SetUpInfoWindow(currentSwordTemplate);
        FindObjectOfType<SwordsScrollChoseManager>()?.SetUpSwordSlots();
    }

    private static void Show(UiText? text, string entry)
    {
        if (text == null) return;
        var loc = text.Localized();
        loc.Set(Table, entry);
    }
}

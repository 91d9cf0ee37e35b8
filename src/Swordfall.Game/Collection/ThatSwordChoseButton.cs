using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Collection;

/// <summary>One slot of the sword row: the sword's icon on its rarity background, black while not owned.</summary>
public sealed class ThatSwordChoseButton : Component
{
    public UiImage? slotBGImage { get; set; }
    public UiImage? slotIconImage { get; set; }
    public GameObject? slotChosedImage { get; set; }

    /// <summary>A padlock on swords not owned, so the state never rests on the icon's colour alone.</summary>
    public GameObject? lockedImage { get; set; }

    /// <summary>The rarity as a count of marks, beside the frame's colour.</summary>
    public RarityPips? rarityPips { get; set; }

    public Template? currentSwordTemplate { get; private set; }

    public void SetUpSwordSlot(Template swordPref)
    {
        currentSwordTemplate = swordPref;
        var id = swordPref.GetComponent<ThatSword>()!;
        bool opened = Ownership.IsSwordOpened(Store, id.swordKeyCode);
        if (slotBGImage != null)
        {
            slotBGImage.sprite = id.swordSlotBGSprite;
            // Dimmed, so the black blades of swords not owned still stand out from it.
            slotBGImage.color = CuePalette.Rarity(world, id.swordRarity, id.swordRarityColor).Scale(0.7f);
        }
        if (slotIconImage != null)
        {
            slotIconImage.sprite = id.swordIcon;
            slotIconImage.color = opened ? CollectionLook.OpenedIcon : CollectionLook.ClosedIcon;
        }
        lockedImage?.SetActive(!opened);
        rarityPips?.Show(id.swordRarity);
        bool chosen = string.Equals(Store.GetString(ProgressKeys.CurrentSword), id.swordKeyCode, StringComparison.Ordinal);
        if (chosen) transform.SetAsFirstSibling();
        slotChosedImage?.SetActive(chosen);
    }

    public void SwordSlotClicked()
    {
        if (currentSwordTemplate != null) FindObjectOfType<WeaponsSceneSwordSpawnerManager>()?.SpawnSword(currentSwordTemplate);
    }
}

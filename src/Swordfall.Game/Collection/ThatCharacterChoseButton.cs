using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Collection;

/// <summary>One roster slot: the hero's icon in its rarity frame, black while the hero is closed.</summary>
public sealed class ThatCharacterChoseButton : Component
{
    public GameObject? chosedImage { get; set; }
    public UiImage? characterFrameImage { get; set; }
    public UiImage? characterIconImage { get; set; }
    public UiImage? characterSlotImage { get; set; }

    /// <summary>A padlock on closed heroes, so the state never rests on the icon's colour alone.</summary>
    public GameObject? lockedImage { get; set; }

    /// <summary>The rarity as a count of marks, beside the frame's colour.</summary>
    public RarityPips? rarityPips { get; set; }

    public Template? characterTemplate { get; private set; }

    public void SetUpCharacterSlot(Template characterPref)
    {
        characterTemplate = characterPref;
        var id = characterPref.GetComponent<CharacterIdentification>()!;
        bool opened = Ownership.IsOpened(Store, id.characterKeyCode);
        if (characterIconImage != null)
        {
            characterIconImage.sprite = id.characterIcon;
            characterIconImage.color = opened ? CollectionLook.OpenedIcon : CollectionLook.ClosedIcon;
        }
        if (characterFrameImage != null) characterFrameImage.color = CuePalette.Rarity(world, id.characterRarity, id.characterRarityColor);
        if (characterSlotImage != null) characterSlotImage.color = id.characterIconColor;
        lockedImage?.SetActive(!opened);
        rarityPips?.Show(id.characterRarity);
        bool chosen = string.Equals(Store.GetString(ProgressKeys.CurrentCharacter), id.characterKeyCode, StringComparison.Ordinal);
        if (chosen) transform.SetAsFirstSibling();
        chosedImage?.SetActive(chosen);
    }

    public void CharacterButtonClicked()
    {
        if (characterTemplate == null) return;
        FindObjectOfType<CharactersScenePlayerCharacterLoader>()?.LoadCharacter(characterTemplate.GetComponent<CharacterIdentification>()!.characterKeyCode);
    }
}

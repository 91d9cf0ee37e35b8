/*
 * Shows a character the player has not opened yet, with progress towards the cards it needs. The
 * card count is the number the Store keeps under the character's status key, and it feeds both the
 * bar and the text.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>A closed character: its icon, who it is, and how many of its four cards the player holds.</summary>
public sealed class CharacterLockedWindow : Component
{
    public const int CardsToOpen = 4;

    public GameObject? lockedWindow { get; set; }
    public UiImage? iconImage { get; set; }
    public UiImage? progressBarImage { get; set; }
    public UiText? progressText { get; set; }
    public UiText? characterNameText { get; set; }

    public void SetLockedWindow(bool set) => lockedWindow?.SetActive(set);

    public void SetUpLockedWindow(GameObject character)
    {
        SetLockedWindow(true);
        var id = character.GetComponent<CharacterIdentification>()!;
        if (iconImage != null) iconImage.sprite = id.characterIcon;
        int cards = Store.GetInt(ItemKeys.Status(id.characterKeyCode));
        // The cast avoids integer division, which would give 0 for 3 of 4 cards instead of 0.75.
        // The clamp stops the bar at full, while the text still shows the real count, such as 5/4.
        if (progressBarImage != null) progressBarImage.fillAmount = Math.Clamp(cards / (float)CardsToOpen, 0f, 1f);
        if (progressText != null) progressText.text = cards.ToString(CultureInfo.InvariantCulture) + "/" + CardsToOpen.ToString(CultureInfo.InvariantCulture);
        if (characterNameText != null)
        {
            var loc = characterNameText.Localized();
            loc.Set(CharacterInfoWindow.Table, LocaleKeys.Name(id.characterKeyCode));
        }
    }
}

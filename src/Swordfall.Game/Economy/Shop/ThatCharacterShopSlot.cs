/*
 * Shows one hero card and answers for its price. ThatCharacterShopSlotsManager hands each slot a
 * hero template at the start and again after a sale, and the card count stored for that hero
 * decides the progress, the price and whether another card is sold. A click passes the slot itself
 * to ShopBuyCharacterWindowManager, which reads the hero, the price and the displayed texts back
 * from it. SetUpSlot must therefore run before the slot is of use to the window.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Economy.Shop;

/// <summary>One hero on the card page: its card progress and the price of its next card, or the owned mark.</summary>
public sealed class ThatCharacterShopSlot : Component
{
    public UiText? characterNameText { get; set; }
    public UiText? characterRarityText { get; set; }
    public UiImage? characterIconImage { get; set; }
    public UiImage? characterSlotBGImage { get; set; }
    public UiImage? characterFrameImage { get; set; }
    public UiImage? characterProgressImage { get; set; }
    public UiText? characterProgressText { get; set; }
    public UiText? characterPriceText { get; set; }
    public UiImage? characterPriceCoinsImage { get; set; }
    public UiImage? characterPriceGemsImage { get; set; }
    public GameObject? characterOpenedImage { get; set; }
    public GameObject? characterPriceGroup { get; set; }
    public UiImage? slotImage { get; set; }
    public UiImage? slotTopImage { get; set; }
    public UiImage? slotPriceImage { get; set; }
    public Template? currentCharacterTemplate { get; private set; }
    /// <summary>
    /// True while 0 to 3 cards are held, as of the last SetUpSlot; false before the first.
    /// </summary>
    public bool canBuy { get; private set; }

    /// <summary>
    /// Null until SetUpSlot has run, or when the template carries no CharacterIdentification; the
    /// buy window checks for this.
    /// </summary>
    public CharacterIdentification? Hero => currentCharacterTemplate?.GetComponent<CharacterIdentification>();

    /// <summary>
    /// Reads the card count at each call, so the price rises as soon as a card is stored. With 500
    /// at 0.25 and 2 cards held: 500 + 125 = 625, then 625 + 156 = 781. The template must carry a
    /// CharacterIdentification.
    /// </summary>
    public int GetCharacterPrice(Template characterPref)
    {
        var id = characterPref.GetComponent<CharacterIdentification>()!;
        return CharacterCardPrice.Of(id.defaultPriceAmount, id.priceCoef, Store.GetInt(ItemKeys.Status(id.characterKeyCode)));
    }

    public void SetUpSlot(Template characterTemplate)
    {
        currentCharacterTemplate = characterTemplate;
        var id = characterTemplate.GetComponent<CharacterIdentification>()!;
        int cards = Store.GetInt(ItemKeys.Status(id.characterKeyCode));
        var rarityColor = CuePalette.Rarity(world, id.characterRarity, id.characterRarityColor);
        if (characterIconImage != null) characterIconImage.sprite = id.characterIcon;
        if (characterSlotBGImage != null) characterSlotBGImage.color = id.characterIconColor;
        if (characterFrameImage != null) characterFrameImage.color = rarityColor;
        // The fill shrinks as cards are gathered: 1 with none, 0.75 with one, 0 with four. The cap
        // at 4 keeps a higher count from making it negative and the text below from passing "4/4".
        if (characterProgressImage != null) characterProgressImage.fillAmount = 1 - Math.Min(cards, 4) * 0.25f;
        if (characterProgressText != null) characterProgressText.text = Math.Min(cards, 4).ToString(CultureInfo.InvariantCulture) + "/4";
        Localize(characterNameText, LocaleKeys.Name(id.characterKeyCode));
        // The rarity value becomes part of the entry name, so each rarity in use needs its own
        // entry in the characters table.
        Localize(characterRarityText, "character_rarity_" + id.characterRarity);
        if (characterRarityText != null) characterRarityText.color = rarityColor;
        if (slotImage != null) slotImage.color = rarityColor;
        // Darker than the rarity colour the design names, so the rarity written in that colour stays readable on it.
        var dim = rarityColor.Scale(0.42f).WithAlpha(1);
        if (slotTopImage != null) slotTopImage.color = dim;
        if (slotPriceImage != null) slotPriceImage.color = dim;
        // The fourth card is the last one sold: 3 held can still buy, 4 held shows the owned mark
        // instead of the price.
        canBuy = cards <= 3;
        characterOpenedImage?.SetActive(!canBuy);
        characterPriceGroup?.SetActive(canBuy);
        // An owned hero's price text and currency icons keep their old values, which don't show
        // because their group was just hidden.
        if (!canBuy) return;
        // The buy window copies this text as its own price.
        if (characterPriceText != null) characterPriceText.text = GetCharacterPrice(characterTemplate).ToString(CultureInfo.InvariantCulture);
        characterPriceGemsImage?.gameObject.SetActive(id.priceType == "gems");
        characterPriceCoinsImage?.gameObject.SetActive(id.priceType == "coins");
    }

    private static void Localize(UiText? text, string entry)
    {
        if (text == null) return;
        text.Localized().Set(LocaleCoverage.Characters, entry);
    }

    public void CharacterSlotClicked()
    {
        // A click on an owned hero does nothing.
        if (canBuy) FindObjectOfType<ShopBuyCharacterWindowManager>()?.OpenBuyCharacterWindow(this);
    }
}

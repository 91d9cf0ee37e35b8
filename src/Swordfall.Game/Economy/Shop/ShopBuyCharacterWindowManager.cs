/*
 * Confirms and carries out the sale of one hero card. A ThatCharacterShopSlot opens the window
 * with itself, and the window copies the texts that slot already shows and takes colours and icon
 * from its hero. Buying works out the price again, takes it through the ledger, adds one to the
 * hero's stored card count and has the card page redraw. The ledger is made in Start, which must
 * have run before the window is opened.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Economy.Shop;

/// <summary>The confirmation of a hero card: the hero's look and progress, its price red when it can't be paid.</summary>
public sealed class ShopBuyCharacterWindowManager : Component
{
    public GameObject? buyCharacterWindow { get; set; }
    public UiText? characterNameText { get; set; }
    public UiText? characterRarityText { get; set; }
    public UiImage? characterBGImage { get; set; }
    public UiImage? characterFrameImage { get; set; }
    public UiImage? characterIconImage { get; set; }
    public UiImage? characterProgressImage { get; set; }
    public UiText? characterProgressText { get; set; }
    public UiText? priceText { get; set; }
    public UiImage? priceCoinsImage { get; set; }
    public UiImage? priceGemsImage { get; set; }
    public ThatCharacterShopSlot? currentCharacterShopSlot { get; private set; }

    private ShopLedger? ledger;

    protected override void Start()
    {
        ledger = ShopLedger.Of(this, Store);
        SetBuyCharacterWindow(false);
    }

    public void SetBuyCharacterWindow(bool set) => buyCharacterWindow?.SetActive(set);

    /// <summary>
    /// Any price type other than "gems" is charged in coins.
    /// </summary>
    private static string PriceKey(CharacterIdentification id) => id.priceType == "gems" ? ProgressKeys.Gems : ProgressKeys.Coins;

    public void OpenBuyCharacterWindow(ThatCharacterShopSlot shopSlot)
    {
        var id = shopSlot.Hero;
        // A slot that has not been given a hero leaves the window and the remembered slot as they
        // were.
        if (id == null) return;
        SetBuyCharacterWindow(true);
        FindObjectOfType<SFXManager>()?.PlaySwooshSFX();
        currentCharacterShopSlot = shopSlot;
        // Texts are copied as the slot displays them, so the slot must have been set up first.
        Copy(characterNameText, shopSlot.characterNameText);
        Copy(characterRarityText, shopSlot.characterRarityText);
        if (characterRarityText != null) characterRarityText.color = CuePalette.Rarity(world, id.characterRarity, id.characterRarityColor);
        if (characterBGImage != null) characterBGImage.color = id.characterIconColor;
        if (characterFrameImage != null) characterFrameImage.color = CuePalette.Rarity(world, id.characterRarity, id.characterRarityColor);
        if (characterIconImage != null) characterIconImage.sprite = id.characterIcon;
        if (characterProgressImage != null && shopSlot.characterProgressImage != null) characterProgressImage.fillAmount = shopSlot.characterProgressImage.fillAmount;
        Copy(characterProgressText, shopSlot.characterProgressText);
        Copy(priceText, shopSlot.characterPriceText);
        priceCoinsImage?.gameObject.SetActive(id.priceType == "coins");
        priceGemsImage?.gameObject.SetActive(id.priceType == "gems");
        // The colour only informs the player; whether the price can be paid is checked again when
        // the card is bought.
        if (priceText != null)
            priceText.color = ledger!.CanPay(PriceKey(id), shopSlot.GetCharacterPrice(shopSlot.currentCharacterTemplate!)) ? Color4.White : ShopBuyWindowManager.Unaffordable;
    }

    private static void Copy(UiText? to, UiText? from)
    {
        if (to != null && from != null) to.text = from.text;
    }

    public void BuyButtonClicked()
    {
        var slot = currentCharacterShopSlot;
        var id = slot?.Hero;
        // The slot's canBuy is false once 4 cards are held, so a hero already owned can't be sold
        // again here.
        if (slot == null || id == null || ledger == null || !slot.canBuy) return;
        // Worked out from the cards held now: a default of 500 at 0.25 with 2 cards held costs
        // 781.
        int price = slot.GetCharacterPrice(slot.currentCharacterTemplate!);
        var key = PriceKey(id);
        // When the balance falls short nothing is taken, no card is added and the window stays
        // open.
        if (!ledger.Take(key, price)) return;
        var status = ItemKeys.Status(id.characterKeyCode);
        Store.SetInt(status, Store.GetInt(status) + 1);
        // Must follow the new count, which the slots read for progress and price: after the third
        // card at 781 the slot shows 976 for the fourth.
        FindObjectOfType<ThatCharacterShopSlotsManager>()?.SetUpCharacterSlots();
        FindObjectOfType<SFXManager>()?.PlaySuccessSFX();
        SetBuyCharacterWindow(false);
    }
}

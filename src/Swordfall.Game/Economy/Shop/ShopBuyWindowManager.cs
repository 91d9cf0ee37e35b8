/*
 * Confirms a shop offer paid in coins or gems. OpenBuyWindow remembers the slot, copies its look
 * and amounts, and decides from the balance whether it can be bought. BuyClicked relies on that
 * decision and on the remembered slot, and leaves both taking the price and paying the amount to
 * the ledger. The ledger is made in Start, so that must run before a coin or gem offer is opened.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Shop;

/// <summary>The confirmation of a "default" offer: its picture and amount, the price in red when it can't be paid.</summary>
public sealed class ShopBuyWindowManager : Component
{
    /// <summary>
    /// Shared with ShopBuyCharacterWindowManager, so a change here recolours both windows.
    /// </summary>
    public static readonly Color4 Unaffordable = new(1, 0, 0, 1);

    public GameObject? buyWindow { get; set; }
    public UiText? priceText { get; set; }
    public UiImage? priceCoinsImage { get; set; }
    public UiImage? priceGemsImage { get; set; }
    public UiImage? addonBGLineImage { get; set; }
    public UiImage? slotImage { get; set; }
    public UiImage? slotBGImage { get; set; }
    public UiImage? slotDownImage { get; set; }
    public UiText? slotAmountText { get; set; }
    public ThatShopSlot? currentShopSlot { get; private set; }
    /// <summary>
    /// Holds the answer from the last opening of the window; it doesn't follow the balance
    /// afterwards.
    /// </summary>
    public bool canBuy { get; private set; }

    private ShopLedger? ledger;

    protected override void Start()
    {
        ledger = ShopLedger.Of(this, Store);
        SetBuyWindow(false);
    }

    public void SetBuyWindow(bool set) => buyWindow?.SetActive(set);

    public void OpenBuyWindow(ThatShopSlot shopSlot)
    {
        SetBuyWindow(true);
        FindObjectOfType<SFXManager>()?.PlaySwooshSFX();
        currentShopSlot = shopSlot;
        // Cleared first so the previous offer's answer can't carry over; an offer priced in
        // anything but coins or gems stays unbuyable.
        canBuy = false;
        if (priceText != null)
        {
            priceText.text = shopSlot.minusAmount.ToString(CultureInfo.InvariantCulture);
            bool coins = shopSlot.minusStoreKey == ProgressKeys.Coins, gems = shopSlot.minusStoreKey == ProgressKeys.Gems;
            if (coins || gems)
            {
                priceCoinsImage?.gameObject.SetActive(coins);
                priceGemsImage?.gameObject.SetActive(gems);
                // A balance equal to the price is enough: 100 gems pay for an offer of 100.
                canBuy = ledger!.CanPay(shopSlot.minusStoreKey, shopSlot.minusAmount);
                priceText.color = canBuy ? Color4.White : Unaffordable;
            }
        }
        // A slot without a picture clears the one left by the previous offer and resets the tint
        // to white.
        if (slotImage != null) { slotImage.sprite = shopSlot.slotImage?.sprite; slotImage.color = shopSlot.slotImage?.color ?? Color4.White; }
        if (slotAmountText != null) slotAmountText.text = "x" + shopSlot.addAmount.ToString(CultureInfo.InvariantCulture);
        if (slotBGImage != null && shopSlot.slotBGImage != null) slotBGImage.color = shopSlot.slotBGImage.color;
        if (slotDownImage != null && shopSlot.slotDownImage != null) slotDownImage.color = shopSlot.slotDownImage.color;
        if (addonBGLineImage != null && shopSlot.slotBGImage != null) addonBGLineImage.color = shopSlot.slotBGImage.color;
    }

    public void BuyClicked()
    {
        if (!canBuy || currentShopSlot == null || ledger == null) return;
        var slot = currentShopSlot;
        // The ledger compares price and balance again, because the balance may have changed since
        // the window opened; a refusal changes nothing and leaves the window open.
        if (!ledger.Buy(slot.minusStoreKey, slot.minusAmount, slot.addStoreKey, slot.addAmount)) return;
        FindObjectOfType<SFXManager>()?.PlaySuccessSFX();
        SetBuyWindow(false);
    }
}

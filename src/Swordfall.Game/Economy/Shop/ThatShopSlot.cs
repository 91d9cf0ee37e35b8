using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Content;

namespace Swordfall.Game.Economy.Shop;

/// <summary>
/// One offer of the shop. A "default" slot opens the buy window; an "ad" slot asks for a rewarded
/// video, and the advertising manager counts each one watched under <see cref="slotKeyCode"/> before
/// it calls back, so a reward of several videos can be earned over several visits.
/// </summary>
public sealed class ThatShopSlot : Component, IRewardedAdTarget
{
    public UiImage? slotImage { get; set; }
    public UiText? amountText { get; set; }
    public UiText? priceText { get; set; }
    public UiImage? priceGemsImage { get; set; }
    public UiImage? priceCoinsImage { get; set; }
    public UiImage? slotBGImage { get; set; }
    public UiImage? slotDownImage { get; set; }
    public int addAmount { get; set; }
    public string addStoreKey { get; set; } = "";
    public int minusAmount { get; set; }
    public string minusStoreKey { get; set; } = "";
    public string slotType { get; set; } = ShopSlotRecord.Default;
    public string slotKeyCode { get; set; } = "";
    public int adsAmount { get; set; } = 1;
    public string defaultADPriceText { get; private set; } = "";

    /// <summary>The video mark shown beside an ad slot's label instead of a currency.</summary>
    public UiImage? priceAdImage { get; set; }

    private const string AdLabelEntry = "shop_scene_ad_shop_text";
    private ShopLedger? ledger;

    protected override void Start()
    {
        ledger = ShopLedger.Of(this, Store);
        SetUpSlot();
    }

    public string? AdCountStoreKey => slotType == ShopSlotRecord.Ad ? slotKeyCode : null;

    public int AdsWatched => Store.GetInt(slotKeyCode);

    public void SetUpSlot()
    {
        defaultADPriceText = world.Services.Localization.Get(LocaleCoverage.ShopScene, AdLabelEntry);
        if (amountText != null) amountText.text = "x" + addAmount.ToString(CultureInfo.InvariantCulture);
        if (priceText == null) return;
        if (slotType == ShopSlotRecord.Default)
        {
            priceText.text = minusAmount.ToString(CultureInfo.InvariantCulture);
            if (minusStoreKey == Core.ProgressKeys.Coins) ShowIcons(coins: true);
            else if (minusStoreKey == Core.ProgressKeys.Gems) ShowIcons(coins: false);
        }
        else if (slotType == ShopSlotRecord.Ad)
        {
            // The label follows the language; the watched count is added after it.
            string count = adsAmount > 1 ? $" ({AdsWatched.ToString(CultureInfo.InvariantCulture)}/{adsAmount.ToString(CultureInfo.InvariantCulture)})" : "";
            var label = priceText.Localized();
            label.decorate = text => text + count;
            label.Set(LocaleCoverage.ShopScene, AdLabelEntry);
            priceCoinsImage?.gameObject.SetActive(false);
            priceGemsImage?.gameObject.SetActive(false);
            priceAdImage?.gameObject.SetActive(true);
        }
    }

    private void ShowIcons(bool coins)
    {
        priceCoinsImage?.gameObject.SetActive(coins);
        priceGemsImage?.gameObject.SetActive(!coins);
        priceAdImage?.gameObject.SetActive(false);
    }

    public void SlotClicked()
    {
        if (slotType == ShopSlotRecord.Default) FindObjectOfType<ShopBuyWindowManager>()?.OpenBuyWindow(this);
        else if (slotType == ShopSlotRecord.Ad) FindObjectOfType<AdsManager>()?.ShowRewardedThatShopSlot(this);
    }

    public void OnRewardedAdCompleted() => ADSlotRewardedSucces();

    /// <summary>After the manager counted the watched video: pay once enough were watched, then show the new count.</summary>
    public void ADSlotRewardedSucces()
    {
        if (adsAmount <= 1) AddADSlotReward();
        else if (AdsWatched >= adsAmount)
        {
            Store.SetInt(slotKeyCode, 0);
            AddADSlotReward();
        }
        SetUpSlot();
    }

    public void AddADSlotReward()
    {
        (ledger ?? ShopLedger.Of(this, Store)).Add(addStoreKey, addAmount);
        FindObjectOfType<ShopClaimRewardWindow>()?.OpenRewardWindow(this);
    }

    public Sprite? Picture => slotImage?.sprite;
}

/*
 * Shows what a sword's level gives and what the next one costs, and sells that level for coins.
 * SetUpUpgradeWindow reads the level from the store, gets bonus and price from UpgradeMath, and
 * leaves the sword and the price in fields. UpgradeButtonClicked relies on those fields, so the
 * window must be set up before a click can buy anything. After a purchase both sword windows are
 * filled again, which readies the price for the next click.
 */
using System.Globalization;
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>The owned sword's damage bonus at its level with the next level's gain, its price in coins and the upgrade button.</summary>
public sealed class SwordUpgradeWindow : Component
{
    public GameObject? upgradeWindow { get; set; }
    public GameObject? upgradeButton { get; set; }
    public GameObject? priceGroup { get; set; }
    public UiText? damageText { get; set; }
    public UiText? priceText { get; set; }
    public int defaultUpgradePrice { get; private set; }
    public float upgradePriceCoef { get; private set; }
    public int currentUpgradePrice { get; private set; }
    public List<Template> upgradeEffects { get; set; } = new();
    public CurrencyManager? currencyManager { get; set; }
    public SwordsInfoWindow? swordsInfoWindow { get; set; }
    public GameObject? currentSwordTemplate { get; private set; }

    public void SetUpgradeWindow(bool set) => upgradeWindow?.SetActive(set);

    public void SetUpUpgradeWindow(GameObject swordTemplate)
    {
        // Looked up at each setup while still missing, so the window does not depend on a Start
        // call having come first.
        currencyManager ??= FindObjectOfType<CurrencyManager>();
        swordsInfoWindow ??= FindObjectOfType<SwordsInfoWindow>();
        SetUpgradeWindow(true);
        currentSwordTemplate = swordTemplate;
        var id = swordTemplate.GetComponent<ThatSword>()!;
        defaultUpgradePrice = id.defaultPriceAmount;
        upgradePriceCoef = id.priceCoef;
        int level = Store.GetInt(ItemKeys.Level(id.swordKeyCode));
        int boost = UpgradeMath.Stat(id.damageBoostCoef, level);
        currentUpgradePrice = UpgradeMath.Price(defaultUpgradePrice, upgradePriceCoef, level);

        // A missing currency manager counts as no coins, which colours a price above zero red.
        int balance = currencyManager?.GetCoinsCount() ?? 0;
        if (priceText != null)
        {
            priceText.text = Whole(currentUpgradePrice);
            priceText.color = CollectionLook.PriceColor(balance, currentUpgradePrice);
        }
        bool top = level >= UpgradeMath.MaxSwordLevel;
        if (damageText != null)
        {
            // Below the top level, a boost of 22 with a gain of 2 reads "22%+2%", the last part in
            // green; at the top only the boost remains.
            damageText.text = top ? Whole(boost) + "%" : CollectionLook.WithGain(Whole(boost) + "%", Whole(UpgradeMath.Gain(boost)) + "%");
            damageText.color = top ? CollectionLook.MaxLevel : Color4.White;
        }
        upgradeButton?.SetActive(!top);
        // At the top there is nothing left to buy: the price would only puzzle.
        priceGroup?.SetActive(!top);
    }

    public void UpgradeButtonClicked()
    {
        if (currentSwordTemplate == null || currencyManager == null) return;
        var key = ItemKeys.Level(currentSwordTemplate.GetComponent<ThatSword>()!.swordKeyCode);
        // Level and balance are read afresh at the click, while the price is the one last shown. A
        // balance equal to the price is enough.
        if (Store.GetInt(key) >= UpgradeMath.MaxSwordLevel || currencyManager.GetCoinsCount() < currentUpgradePrice) return;
        // The coins are taken before the window is set up again, because that replaces
        // currentUpgradePrice with the price of the following level.
        currencyManager.MinusCoins(currentUpgradePrice);
        // The new level must be in the store before the refills below, since SetUpUpgradeWindow
        // reads it from there.
        Store.SetInt(key, Store.GetInt(key) + 1);
        var sfx = FindObjectOfType<SFXManager>();
        sfx?.PlayStartBattleSFX();
        sfx?.PlaySuccessSFX();
        SpawnEffect();
        swordsInfoWindow?.SetUpInfoWindow(currentSwordTemplate);
        SetUpUpgradeWindow(currentSwordTemplate);
    }

    private void SpawnEffect()
    {
        if (upgradeEffects.Count == 0) return;
        // One effect is picked at random and placed under the sword's own parent, so the offset
        // and scale below are relative to that parent and not to the sword.
        var effect = Instantiate(upgradeEffects[Random.Range(0, upgradeEffects.Count)], currentSwordTemplate?.transform.parent);
        effect.transform.localPosition = new Vector3(0, 0.6f, 0);
        effect.transform.localScale = new Vector3(0.35f);
        Destroy(effect, 5f);
    }

    /// <summary>
    /// Invariant formatting keeps prices and percentages the same in every language.
    /// </summary>
    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/*
 * Shows a character's stats with the gain of the next level, and sells that level for coins.
 * SetUpUpgradeWindow derives everything from the level in the Store and the base values on the
 * character's components, and keeps the character and price for the button. UpgradeClicked checks
 * level and balance, pays, stores the new level and runs the set-up again. A change of language
 * also repeats the set-up while the window is open.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>
/// The four battle stats of the opened character at its level with the next level's gain, the
/// price of that level in coins and the upgrade button.
/// </summary>
public sealed class CharacterUpgradeWindow : Component
{
    public GameObject? upgradeWindow { get; set; }
    public GameObject? upgradeButton { get; set; }
    public UiText? damageUpgradeText { get; set; }
    public UiText? healthUpgradeText { get; set; }
    public UiText? manaUpgradeText { get; set; }
    public UiText? manaRegenUpgradeText { get; set; }
    public UiText? upgradePriceText { get; set; }
    public GameObject? priceGroup { get; set; }
    public int defaultUpgradePrice { get; set; } = 100;
    public float upgradePriceCoef { get; set; } = 0.1f;
    public int currentUpgradePrice { get; private set; }
    public List<Template> upgradeEffects { get; set; } = new();
    public CurrencyManager? currencyManager { get; set; }
    public CharacterInfoWindow? infoWindow { get; set; }
    public GameObject? currentCharacterTemplate { get; private set; }

    /// <summary>What the price text showed at the last set-up; the press checks the balance afresh.</summary>
    public bool canUpgrade { get; private set; }

    protected override void Awake() => world.Services.Localization.Changed += Relocalize;

    /// <summary>
    /// Pairs with Awake: without it the localization service would keep a reference to the
    /// destroyed window and go on calling it.
    /// </summary>
    protected override void OnDestroy() => world.Services.Localization.Changed -= Relocalize;

    // Decimals follow the language ("5.5" or "5,5"), so a change of language writes them again.
    private void Relocalize()
    {
        // A destroyed object is still a non-null reference, hence the IsAlive check; a closed
        // window is skipped because the set-up would open it.
        if (currentCharacterTemplate != null && currentCharacterTemplate.IsAlive && upgradeWindow is { activeSelf: true })
            SetUpUpgradeWindow(currentCharacterTemplate);
    }

    public void SetUpgradeWindow(bool set) => upgradeWindow?.SetActive(set);

    public void SetUpUpgradeWindow(GameObject characterTemplate)
    {
        SetUpgradeWindow(true);
        currencyManager ??= FindObjectOfType<CurrencyManager>();
        infoWindow ??= FindObjectOfType<CharacterInfoWindow>();
        currentCharacterTemplate = characterTemplate;

        int level = Level(characterTemplate);
        var fighter = characterTemplate.GetComponent<CharacterController>();
        var health = characterTemplate.GetComponent<CharacterHealth>();
        var mana = characterTemplate.GetComponent<CharacterMana>();
        // A character without the component counts as having a base value of 0 instead of failing.
        int d = UpgradeMath.Stat(fighter?.swordDamage ?? 0, level);
        int h = UpgradeMath.Stat(health?.health ?? 0, level);
        int m = UpgradeMath.Stat(mana?.mana ?? 0, level);
        float r = UpgradeMath.Regeneration(mana?.manaPerSecond ?? 0, level);
        // Kept in a property because UpgradeClicked charges this same amount, the one the player
        // sees.
        currentUpgradePrice = UpgradeMath.Price(defaultUpgradePrice, upgradePriceCoef, level);

        var culture = world.Services.Localization.Culture;
        bool top = level >= UpgradeMath.MaxCharacterLevel;
        var color = top ? CollectionLook.MaxLevel : CollectionLook.Affordable;
        // At the top level only the value is written, as there is no next level to gain from.
        Write(damageUpgradeText, top ? Whole(d) : CollectionLook.WithGain(Whole(d), Whole(UpgradeMath.Gain(d))), color);
        Write(healthUpgradeText, top ? Whole(h) : CollectionLook.WithGain(Whole(h), Whole(UpgradeMath.Gain(h))), color);
        Write(manaUpgradeText, top ? Whole(m) : CollectionLook.WithGain(Whole(m), Whole(UpgradeMath.Gain(m))), color);
        string regen = r.ToString("F1", culture);
        // The gain shown is a tenth of the present rate: 5.0 per second is written with a gain of
        // 0.5, both with the decimal mark of the language.
        Write(manaRegenUpgradeText, top ? regen : CollectionLook.WithGain(regen, (r / 10f).ToString("F1", culture)), color);
        upgradeButton?.SetActive(!top);
        // At the top there is nothing left to buy: the price would only puzzle.
        priceGroup?.SetActive(!top);

        // Without a currency manager the balance counts as 0, so any positive price shows as out
        // of reach.
        int balance = currencyManager?.GetCoinsCount() ?? 0;
        canUpgrade = balance >= currentUpgradePrice;
        Write(upgradePriceText, Whole(currentUpgradePrice), CollectionLook.PriceColor(balance, currentUpgradePrice));
    }

    /// <summary>
    /// Does nothing before a character was set up or when no currency manager was found.
    /// </summary>
    public void UpgradeClicked()
    {
        if (currentCharacterTemplate == null || currencyManager == null) return;
        int level = Level(currentCharacterTemplate);
        // The balance is read at the press: coins spent since the window was set up must not buy a level.
        if (level >= UpgradeMath.MaxCharacterLevel || currencyManager.GetCoinsCount() < currentUpgradePrice) return;
        currencyManager.MinusCoins(currentUpgradePrice);
        var key = ItemKeys.Level(KeyOf(currentCharacterTemplate));
        // The level must be stored before the two set-ups below, which read it back to show the
        // new stats, the next price and the level text.
        Store.SetInt(key, Store.GetInt(key) + 1);
        SetUpUpgradeWindow(currentCharacterTemplate);
        infoWindow?.SetUpInfoWindow(currentCharacterTemplate);
        // Counts upgrades over all characters together, apart from the level of each.
        Store.SetInt(ProgressKeys.TotalCharactersUpgrade, Store.GetInt(ProgressKeys.TotalCharactersUpgrade) + 1);
        FindObjectOfType<SFXManager>()?.PlaySuccessSFX();
        SpawnEffect(currentCharacterTemplate.transform.position);
    }

    /// <summary>
    /// Plays one effect picked at random at the character's position and removes it after 5
    /// seconds; an empty list means no effect.
    /// </summary>
    private void SpawnEffect(System.Numerics.Vector3 at)
    {
        if (upgradeEffects.Count == 0) return;
        var effect = Instantiate(upgradeEffects[Random.Range(0, upgradeEffects.Count)]);
        effect.transform.position = at;
        Destroy(effect, 5f);
    }

    private int Level(GameObject character) => Store.GetInt(ItemKeys.Level(KeyOf(character)));

    private static string KeyOf(GameObject character) => character.GetComponent<CharacterIdentification>()!.characterKeyCode;

    /// <summary>
    /// Whole numbers have no decimal mark, so unlike the regeneration they are written without the
    /// language's culture.
    /// </summary>
    private static string Whole(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Write(UiText? text, string value, Engine.Core.Color4 color)
    {
        if (text == null) return;
        text.text = value;
        text.color = color;
    }
}

/*
 * Checks the weapons scene: the row of swords, the model on show, choosing a sword, and upgrading
 * it for coins. Open loads the scene, and loads it again after an edit of the store; Show then
 * spawns a sword directly, while taps go through the named buttons. Ownership is stored under
 * ItemKeys.Status, the level under the sword's own key, and the chosen sword under
 * ProgressKeys.CurrentSword. Expected prices and boosts are worked out from the content record
 * with UpgradeMath, so the tests follow the shipped values.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Collection;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Collection;

public class WeaponsSceneTests
{
    private const string Owned = ContentKeyCodes.FirstSword;

    private static GameTestHost Open(Action<GameTestHost>? change = null, string language = "en")
    {
        var host = new GameTestHost(systemLanguage: language);
        host.Load(SceneNames.Weapons).Step(2);
        // A test without edits gets the first load; the others need the second one so that row and
        // windows are built from the edited store.
        if (change == null) return host;
        change(host);
        return host.Load(SceneNames.Weapons).Step(2);
    }

    private static string[] Swords => GameTestHost.Content.Content.Swords.Select(s => s.KeyCode).ToArray();

    /// <summary>
    /// Active slots in child order, looked up afresh on each call, so call it again after a choice
    /// reorders the row.
    /// </summary>
    private static List<ThatSwordChoseButton> Row(GameTestHost host) =>
        host.Get<SwordsScrollChoseManager>().scrollSlots!.Children
            .Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.GetComponent<ThatSwordChoseButton>()!).ToList();

    private static WeaponsSceneSwordSpawnerManager Spawner(GameTestHost host) => host.Get<WeaponsSceneSwordSpawnerManager>();

    /// <summary>
    /// Spawns through the template, without a tap on the row. The key must belong to a known sword,
    /// since the lookup's result is taken as not null.
    /// </summary>
    private static void Show(GameTestHost host, string key) =>
        Spawner(host).SpawnSword(host.Get<SwordsDataBox>().GetSwordTemplateByKeyCode(key)!);

    [Fact]
    public void The_row_shows_the_chosen_sword_first_and_swords_not_owned_black_and_locked()
    {
        using var host = Open();
        var row = Row(host);
        // The owned sword is taken out of the catalogue and put in front, so the check holds
        // wherever the catalogue lists it.
        Assert.Equal(new[] { Owned }.Concat(Swords.Where(k => k != Owned)), row.Select(s => s.currentSwordTemplate!.Name));
        Assert.True(row[0].slotChosedImage!.activeSelf);
        Assert.Equal(Color4.White, row[0].slotIconImage!.color);
        Assert.All(row.Skip(1), s =>
        {
            Assert.Equal(new Color4(0, 0, 0, 1), s.slotIconImage!.color);
            Assert.True(s.lockedImage!.activeSelf);
            Assert.False(s.slotChosedImage!.activeSelf);
        });
        Assert.Equal(Owned, Spawner(host).currentSword!.GetComponent<ThatSword>()!.swordKeyCode);
        Assert.Equal("Iron Sword", host.Text("SwordName"));
        Assert.Equal("0/10", host.Text("SwordLevel"));
        Assert.True(host.Object("ChosenSwordMark").activeSelf);
    }

    [Fact]
    public void A_sword_not_owned_is_a_black_blade_with_neither_window_and_a_touch_makes_a_fresh_model()
    {
        using var host = Open();
        string closed = Swords.First(k => k != Owned);
        Show(host, closed);
        host.Step();
        var model = Spawner(host).currentSword!;
        var parts = model.GetComponentsInChildren<MeshRenderer>().Where(r => r.color.a > 0.5f).ToList();
        // Needed because Assert.All passes on an empty list; the filter above has already dropped
        // renderers with an alpha of 0.5 or less.
        Assert.NotEmpty(parts);
        Assert.All(parts, r => Assert.Equal(CollectionLook.Silhouette, r.color));
        Assert.Null(host.World.Find("SwordInfoWindow"));
        Assert.Null(host.World.Find("SwordUpgradeWindow"));
        Assert.True(host.Object("SwordLockedWindow").activeSelf);

        // The same slot again destroys the model and builds a new one.
        Row(host).Single(s => s.currentSwordTemplate!.Name == closed).SwordSlotClicked();
        host.Step();
        // Unlike a tap on the shown hero's slot in the characters scene, this one must replace the
        // model.
        Assert.False(model.IsAlive);
        Assert.NotSame(model, Spawner(host).currentSword);
        // Counts the swords left in the world: the old model must be gone and not merely hidden
        // behind the new one.
        Assert.Single(host.World.FindObjectsOfType<ThatSword>());
    }

    [Fact]
    public void Choosing_an_owned_sword_stores_it_and_puts_it_first_in_the_row()
    {
        string other = Swords[5];
        // A status of 1 is enough to own a sword.
        using var host = Open(h => h.Store.SetInt(ItemKeys.Status(other), 1));
        Show(host, other);
        // The step before the tap gives the window a frame to show the choose button for the newly
        // spawned sword.
        host.Step().Tap("ChooseSwordButton").Step();
        Assert.Equal(other, host.Store.GetString(ProgressKeys.CurrentSword));
        Assert.Equal(other, Row(host)[0].currentSwordTemplate!.Name);
        Assert.Equal(new[] { other }.Concat(Swords.Where(k => k != other)), Row(host).Select(s => s.currentSwordTemplate!.Name));
        Assert.True(host.Object("ChosenSwordMark").activeSelf);
        Assert.Null(host.World.Find("ChooseSwordButton"));
    }

    [Fact]
    public void An_upgrade_takes_the_price_and_raises_the_boost_until_the_top_level()
    {
        var record = GameTestHost.Content.Content.SwordByKey[Owned];
        using var host = Open(h =>
        {
            // One below the cap of 10, so a single upgrade covers both the normal display and the
            // top-level one.
            h.Store.SetInt(Owned, 9);
            h.Store.SetInt(ProgressKeys.Coins, 1_000_000);
        });
        var window = host.Get<SwordUpgradeWindow>();
        // Price and boost are those of level 9, the level held now, because the window shows the
        // cost of the next step beside the present boost.
        int price = UpgradeMath.Price(record.DefaultPriceAmount, record.PriceCoef, 9);
        int boost = UpgradeMath.Stat(record.DamageBoostCoef, 9);
        Assert.Equal("9/10", host.Text("SwordLevel"));
        Assert.Equal(price.ToString(), window.priceText!.text);
        Assert.Equal($"{boost}%+<color=#0BFF00>{UpgradeMath.Gain(boost)}%</color>", window.damageText!.text);
        Assert.Equal(Color4.White, window.damageText.color);

        host.Tap("UpgradeSwordButton").Step();
        Assert.Equal(10, host.Store.GetInt(Owned));
        Assert.Equal(1_000_000 - price, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal("MAX LVL.", host.Text("SwordLevel"));
        Assert.Equal($"{UpgradeMath.Stat(record.DamageBoostCoef, 10)}%", window.damageText.text);
        // The figure is white while a gain is still to come and takes the top-level colour once
        // the gain part has gone.
        Assert.Equal(CollectionLook.MaxLevel, window.damageText.color);
        Assert.Null(host.World.Find("UpgradeSwordButton"));
        Assert.Null(host.World.Find("UpgradePrice"));
        Assert.Single(host.World.FindObjectsOfType<UpgradeSparkle>());
        // Sword upgrades count toward no lifetime counter.
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.TotalCharactersUpgrade));
    }

    [Theory]
    // Exactly the price buys the level; one coin short, or a coin spent elsewhere since the window showed, does not.
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(-1, 0, 0)]
    public void The_balance_is_tested_at_the_press(int overPrice, int spentElsewhere, int levels)
    {
        var record = GameTestHost.Content.Content.SwordByKey[Owned];
        // At level zero the price is the record's default amount, before any growth is applied.
        int coins = record.DefaultPriceAmount + overPrice;
        using var host = Open(h => h.Store.SetInt(ProgressKeys.Coins, coins));
        // Read before the coins are spent elsewhere, so the colour depends on the starting
        // balance: the second row shows white and must still be refused.
        Assert.Equal(overPrice >= 0 ? Color4.White : new Color4(1, 0, 0, 1), host.Get<SwordUpgradeWindow>().priceText!.color);
        host.Get<CurrencyManager>().MinusCoins(spentElsewhere);
        host.Tap("UpgradeSwordButton").Step();
        Assert.Equal(levels, host.Store.GetInt(Owned));
        // With a price P the rows leave P - P = 0, then P - 1, then P - 1, so a refused press
        // costs nothing.
        Assert.Equal(coins - spentElsewhere - levels * record.DefaultPriceAmount, host.Store.GetInt(ProgressKeys.Coins));
    }
}

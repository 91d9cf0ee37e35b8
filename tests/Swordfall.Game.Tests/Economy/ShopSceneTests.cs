/*
 * Plays the shop scene through a test host with a local advertising SDK: category pages, offers
 * bought with gems, offers paid by videos, and hero cards. Open builds the pair, Slot finds an
 * offer by category and index, and Watch runs a rewarded video to its end. The tests then compare
 * the progress store with what the slots and windows show. Each test disposes the host it gets
 * from Open.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Economy;
using Swordfall.Game.Economy.Ads;
using Swordfall.Game.Economy.Shop;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Economy;

public class ShopSceneTests
{
    /// <summary>
    /// The SDK needs the host's world and the host needs the SDK, so the SDK gets a lambda that
    /// reads the host variable later; until the host is assigned it yields null. The shop is loaded
    /// again after the change so that its slots are built from the edited store.
    /// </summary>
    private static (GameTestHost Host, LocalAdvertisingSdk Sdk) Open(Action<GameTestHost>? change = null)
    {
        GameTestHost? host = null;
        var sdk = new LocalAdvertisingSdk(() => host?.World);
        host = new GameTestHost(advertising: sdk);
        host.Load(SceneNames.Shop).Step(2);
        change?.Invoke(host);
        host.Load(SceneNames.Shop).Step(2);
        return (host, sdk);
    }

    /// <summary>
    /// The index counts from 0 within the category, so the third coin offer is
    /// ShopSlot_shop_coins_2.
    /// </summary>
    private static ThatShopSlot Slot(GameTestHost host, string category, int index) =>
        host.World.FindObjectsOfType<ThatShopSlot>().Single(s => s.name == $"ShopSlot_{category}_{index}");

    /// <summary>
    /// Needs a video already showing. The host runs 60 frames a second, so a 5-second video takes
    /// 301 steps: its full length rounded up, plus one to be past the end before the close button
    /// is tapped.
    /// </summary>
    private static void Watch(GameTestHost host, LocalAdvertisingSdk sdk)
    {
        Assert.NotNull(sdk.Showing);
        host.Step((int)Math.Ceiling(sdk.RewardedDuration * 60) + 1);
        host.Tap("AdCloseButton").Step();
    }

    /// <summary>
    /// Each price builds on the previous rounded one. At 500 and 0.25 the fourth is 781 × 1.25 =
    /// 976.25, so 976, while the unrounded power 976.56 would round to 977. At 300 and 0.5 the half
    /// in 1012.5 goes up to 1013.
    /// </summary>
    [Theory]
    [InlineData(500, 0.25f, new[] { 500, 625, 781, 976 })]
    [InlineData(300, 0.5f, new[] { 300, 450, 675, 1013 })]
    [InlineData(100, 0f, new[] { 100, 100, 100, 100 })]
    public void A_hero_card_costs_more_for_each_card_held(int price, float coef, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, 4).Select(n => CharacterCardPrice.Of(price, coef, n)));

    [Fact]
    public void The_categories_open_their_page_and_mark_its_tab_and_escape_goes_back_to_the_list()
    {
        var (host, _) = Open();
        using var _h = host;
        host.Tap("Category_shop_gems").Step();
        var main = host.Get<MainShopSlotsManager>();
        Assert.False(main.shopCategoriesSlotsGroup!.activeSelf);
        var pages = main.mainShopSlotsGroup!;
        // Gems are the second page, and the tabs below keep the same order as the pages.
        Assert.Equal(new[] { false, true, false, false }, pages.Children.Select(p => p.gameObject.activeSelf));
        var tabs = host.Get<ShopDownMenuManager>().downMenuSlots!;
        Assert.Equal(new[] { false, true, false, false }, tabs.Children.Select(t => t.GetChild(0).GetChild(0).gameObject.activeSelf));
        // An unknown name still counts as being on a page, though no page is active, so Escape
        // must be able to leave this state too.
        main.OpenMainShopSlot("no_such_page");
        Assert.True(main.OnPage);
        Assert.All(pages.Children, p => Assert.False(p.gameObject.activeSelf));
        host.Input.PressKey(Engine.Input.Key.Escape);
        host.Step(2);
        Assert.True(main.shopCategoriesSlotsGroup.activeSelf);
        Assert.False(main.OnPage);
        // From a page, Escape returns only to the category list; the scene does not change.
        Assert.Equal(SceneNames.Shop, host.SceneName);
    }

    // 10 gems buy 500 coins: 9 gems show the price red and Buy does nothing; exactly 10 leave 0.
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_default_offer_is_bought_only_with_the_whole_price(int gems, bool bought)
    {
        // Coins start at 0 so that the balance afterwards is exactly what the offer paid.
        var (host, _) = Open(h => { h.Store.SetInt(ProgressKeys.Gems, gems); h.Store.SetInt(ProgressKeys.Coins, 0); });
        using var _h = host;
        host.Tap("Category_shop_coins").Step();
        var slot = Slot(host, "shop_coins", 2);
        Assert.Equal(ProgressKeys.Gems, slot.minusStoreKey);
        Assert.Equal(10, slot.minusAmount);
        host.Tap(slot.name).Step();
        var buy = host.Get<ShopBuyWindowManager>();
        Assert.True(buy.buyWindow!.activeSelf);
        Assert.Equal("x500", buy.slotAmountText!.text);
        Assert.Equal(bought ? Color4.White : ShopBuyWindowManager.Unaffordable, buy.priceText!.color);
        host.Tap("ShopBuyButton").Step();
        Assert.Equal(bought ? 0 : gems, host.Store.GetInt(ProgressKeys.Gems));
        Assert.Equal(bought ? 500 : 0, host.Store.GetInt(ProgressKeys.Coins));
        // A refused purchase leaves the window open; a completed one closes it.
        Assert.Equal(!bought, buy.buyWindow.activeSelf);
        Assert.Equal(bought ? "500" : "0", host.World.FindWithTag(GameTags.TopMenuCoinsText)!.GetComponent<UiText>()!.text);
    }

    [Fact]
    public void A_three_video_offer_counts_each_watched_video_and_pays_at_the_third_across_visits()
    {
        var (host, sdk) = Open();
        using var _h = host;
        host.Tap("Category_shop_coins").Step();
        var slot = Slot(host, "shop_coins", 1);
        Assert.Equal(3, slot.adsAmount);
        Assert.EndsWith("(0/3)", slot.priceText!.text);
        // Read before the first video, so the later checks cover the whole run of three.
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        host.Tap(slot.name).Step();
        Watch(host, sdk);
        Assert.EndsWith("(1/3)", slot.priceText.text);
        // A video closed early pays nothing and counts nothing.
        host.Tap(slot.name).Step(60);
        // Closing after one second, before the video has ended, takes a second tap to confirm.
        host.Tap("AdCloseButton").Tap("AdConfirmCloseButton").Step();
        Assert.EndsWith("(1/3)", slot.priceText.text);
        Assert.Equal(coins, host.Store.GetInt(ProgressKeys.Coins));

        // The count is kept when the player leaves and comes back.
        host.Load(SceneNames.Shop).Step(2).Tap("Category_shop_coins").Step();
        // The reload built new slots, so the slot must be looked up again.
        slot = Slot(host, "shop_coins", 1);
        Assert.EndsWith("(1/3)", slot.priceText!.text);
        host.Tap(slot.name).Step();
        Watch(host, sdk);
        Assert.EndsWith("(2/3)", slot.priceText.text);
        // The reward window belongs to the payment, not to each video watched.
        Assert.False(host.Get<ShopClaimRewardWindow>().rewardWindow!.activeSelf);
        host.Tap(slot.name).Step();
        Watch(host, sdk);
        // Paying resets the count to 0, so the offer can be worked through again.
        Assert.EndsWith("(0/3)", slot.priceText.text);
        Assert.Equal(coins + 400, host.Store.GetInt(ProgressKeys.Coins));
        Assert.True(host.Get<ShopClaimRewardWindow>().rewardWindow!.activeSelf);
        Assert.Equal("x400", host.Get<ShopClaimRewardWindow>().slotAmountText!.text);
    }

    [Fact]
    public void A_video_pays_only_the_last_offer_asked_and_a_single_video_offer_pays_each_time()
    {
        var (host, sdk) = Open();
        using var _h = host;
        host.Tap("Category_shop_coins").Step();
        var big = Slot(host, "shop_coins", 1);
        var small = Slot(host, "shop_coins", 0);
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        // Both requests come before any video has finished; the second replaces the first as the
        // one to be paid.
        host.Get<AdsManager>().ShowRewardedThatShopSlot(big);
        host.Get<AdsManager>().ShowRewardedThatShopSlot(small);
        Watch(host, sdk);
        // The first offer's count stays at 0, so the video was not credited to it as well.
        Assert.Equal(0, host.Store.GetInt(big.slotKeyCode));
        Assert.Equal(coins + 100, host.Store.GetInt(ProgressKeys.Coins));
        // The reward window is closed before the next offer is tapped.
        host.Tap("ShopClaimButton").Step();
        host.Tap(small.name).Step();
        Watch(host, sdk);
        Assert.Equal(coins + 200, host.Store.GetInt(ProgressKeys.Coins));
    }

    [Fact]
    public void A_hero_card_bought_with_exactly_its_price_unlocks_the_hero_at_the_fourth()
    {
        var hero = GameTestHost.Content.Content.Heroes[1];
        // With 3 cards held the price has grown three times, which is what the fourth card costs.
        int price = CharacterCardPrice.Of(hero.DefaultPriceAmount, hero.PriceCoef, 3);
        var key = hero.PriceType == "gems" ? ProgressKeys.Gems : ProgressKeys.Coins;
        // The hero's status holds the number of cards, and the balance is set to the exact price
        // so that any overcharge or undercharge shows.
        var (host, _) = Open(h => { h.Store.SetInt(ItemKeys.Status(hero.KeyCode), 3); h.Store.SetInt(key, price); });
        using var _h = host;
        host.Tap("Category_shop_heroes").Step();
        var slot = host.World.FindObjectsOfType<ThatCharacterShopSlot>().Single(s => s.Hero!.characterKeyCode == hero.KeyCode);
        Assert.Equal("3/4", slot.characterProgressText!.text);
        // The fill is the quarter still missing, not the 0.75 already held.
        Assert.Equal(0.25f, slot.characterProgressImage!.fillAmount, 3);
        Assert.Equal(price.ToString(), slot.characterPriceText!.text);
        slot.CharacterSlotClicked();
        host.Step();
        host.Tap("ShopBuyHeroButton").Step();
        Assert.Equal(0, host.Store.GetInt(key));
        Assert.Equal(4, host.Store.GetInt(ItemKeys.Status(hero.KeyCode)));
        Assert.True(slot.characterOpenedImage!.activeSelf);
        Assert.False(slot.canBuy);
        // Once the hero is unlocked, a click on the slot opens no purchase window.
        slot.CharacterSlotClicked();
        Assert.False(host.Get<ShopBuyCharacterWindowManager>().buyCharacterWindow!.activeSelf);
    }
}

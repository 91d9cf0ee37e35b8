/*
 * Tests the pop-up offers shown at camp start: how often they come, their order after the daily
 * reward, and the link, video and purchase kinds. CampStart makes one visit and returns that
 * visit's StartPopUpWindowsSystem, whose turn depends on the visit count kept in the progress
 * store. Rewards are read from the same store, and the windows are checked only after the store
 * has been paid.
 */
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Ads;
using Swordfall.Game.Economy.Offers;
using Swordfall.Game.Economy.Purchases;
using Swordfall.Game.Tests.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Economy;

public class StartOfferTests
{
    /// <summary>
    /// The lambda reads the host variable later because the SDK has to exist before the host it
    /// belongs to.
    /// </summary>
    private static (GameTestHost Host, LocalAdvertisingSdk Sdk) Host(ulong seed = 1)
    {
        GameTestHost? host = null;
        var sdk = new LocalAdvertisingSdk(() => host?.World);
        host = new GameTestHost(seed: seed, advertising: sdk);
        return (host, sdk);
    }

    /// <summary>
    /// The daily reward is marked as taken at each start so that its window does not hold back the
    /// offer. Every call loads the camp anew, so use the returned system and not one from an
    /// earlier start.
    /// </summary>
    private static StartPopUpWindowsSystem CampStart(GameTestHost host)
    {
        host.ClaimedToday().Load(SceneNames.Camp).Step(3);
        return host.Get<StartPopUpWindowsSystem>();
    }

    [Fact]
    public void An_offer_comes_at_every_second_camp_start()
    {
        var (host, _) = Host();
        using var _h = host;
        // ToList runs the four starts once, here and in order; a lazy sequence would load the camp
        // again each time it was read.
        var shown = Enumerable.Range(0, 4).Select(_ => CampStart(host).Shown != null).ToList();
        // The stored count goes 1, 2, 3, 4, and the offers come at 2 and 4.
        Assert.Equal(new[] { false, true, false, true }, shown);
        Assert.Equal(4, host.Store.GetInt(ProgressKeys.CampSceneLoadCount));
    }

    [Fact]
    public void A_used_link_is_never_offered_again_and_with_nothing_to_offer_the_container_stays_hidden()
    {
        var (host, _) = Host();
        using var _h = host;
        // A stored count of 1 makes the next start the second, so an offer is due at once.
        host.Store.SetInt(ProgressKeys.CampSceneLoadCount, 1);
        // Each round makes two starts: the first reaches an even count and may show an offer, the
        // second moves past the odd count. The link is acted on only in the round where it comes
        // up.
        for (int start = 0; start < 20; start += 2)
        {
            var system = CampStart(host);
            if (system.Shown?.windowType == OfferRecord.Link)
            {
                host.Tap("OfferButton_" + system.Shown.name);
                Assert.Equal(1, host.Store.GetInt(system.Shown.name));
                // The window stays open for a delay after the link is tapped; the extra 0.2
                // seconds goes past its end.
                host.Advance(ThatStartPopUpWindow.LinkCloseDelay + 0.2);
                Assert.False(system.popUpWindows!.activeSelf);
            }
            CampStart(host);
        }
        var link = GameTestHost.Content.Content.Offers.Single(o => o.Type == OfferRecord.Link);
        Assert.Equal(1, host.Store.GetInt(link.KeyCode));
        // Exactly one address opened shows that the branch above ran, and ran once.
        Assert.Single(host.Device.OpenedUrls);
        // Ten more starts include five with an even count; a start without any offer passes too,
        // as its name is null.
        for (int start = 0; start < 10; start++) Assert.NotEqual(link.KeyCode, CampStart(host).Shown?.name);
    }

    [Fact]
    public void The_daily_reward_shows_first_and_the_offer_after_it_closes()
    {
        var (host, _) = Host();
        using var _h = host;
        // An offer is due at this start, and ClaimedToday is left out, so both windows compete.
        host.Store.SetInt(ProgressKeys.CampSceneLoadCount, 1);
        host.Load(SceneNames.Camp).Step(3);
        var system = host.Get<StartPopUpWindowsSystem>();
        Assert.True(host.Object("DailyRewardWindow").activeSelf);
        Assert.False(system.popUpWindows!.activeSelf);
        host.Tap("DailyOkButton").Step(3);
        Assert.True(system.popUpWindows.activeSelf);
        Assert.NotNull(system.Shown);
    }

    [Fact]
    public void A_video_offer_pays_its_rewards_then_shows_them()
    {
        var (host, sdk) = Host();
        using var _h = host;
        var offer = GameTestHost.Content.Content.Offers.Single(o => o.Type == OfferRecord.Ad);
        CampStart(host);
        var system = CampStart(host);
        // Which offer is shown may differ, so the video window is fetched by its key and clicked
        // directly.
        var window = system.popUpWindowGroup!.Find(offer.KeyCode)!.gameObject.GetComponent<ThatStartPopUpWindow>()!;
        int coins = host.Store.GetInt(ProgressKeys.Coins), cases = host.Store.GetInt(ContentKeyCodes.CaseSuper);
        window.ADWindowClicked();
        host.Step((int)Math.Ceiling(sdk.RewardedDuration * 60) + 1);
        host.Tap("AdCloseButton").Step();
        Assert.Equal(coins + 100, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(cases + 1, host.Store.GetInt(ContentKeyCodes.CaseSuper));
        Assert.True(system.claimRewardsWindow!.activeSelf);
        // Slots without a reward stay inactive, so only the two in use are compared.
        var slots = system.claimRewardsWindowItemsSlotsGroup!.Children.Where(s => s.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { "x100", "x1" }, slots.Select(s => s.GetChild(2).gameObject.GetComponent<Engine.Ui.UiText>()!.text));
    }

    [Fact]
    public void The_purchase_window_buys_through_the_store_dialog_and_is_paid_before_its_claim_shows()
    {
        var (host, _) = Host();
        using var _h = host;
        CampStart(host);
        var system = CampStart(host);
        Assert.True(host.Log.Contains("OnInitialized: PASS"));
        var offer = GameTestHost.Content.Content.Offers.Single(o => o.Type == OfferRecord.Purchase);
        var window = system.popUpWindowGroup!.Find(offer.KeyCode)!.gameObject.GetComponent<ThatStartPopUpWindow>()!;
        // The purchase window is brought up by hand, whichever offer this start picked.
        system.SetPopUpWindows(true);
        window.gameObject.SetActive(true);
        host.Step();
        host.Tap("OfferButton_" + offer.KeyCode).Step();
        Assert.True(host.Log.Contains("window.name window_iap_cases"));
        Assert.True(host.Object("SandboxStoreDialog").activeSelf);
        // Read with the dialog open, so the gain can come only from the confirmation.
        int gems = host.Store.GetInt(ProgressKeys.Gems);
        host.Tap("SandboxConfirmButton").Step();
        Assert.Equal(gems + 100, host.Store.GetInt(ProgressKeys.Gems));
        Assert.Equal(5, host.Store.GetInt(ContentKeyCodes.CaseSuper));
        Assert.True(system.claimRewardsWindow!.activeSelf);
        // Nothing left pending means that the delivered purchase was completed with the store.
        Assert.Empty(host.Services.Get<SandboxStore>().PendingTransactions);

        // Cancelled: nothing paid, nothing shown.
        system.SetClaimRewardsWindow(false);
        // The same product is ordered again from the desk, without the offer window, to reach the
        // dialog's cancel button.
        host.Services.Get<PurchaseDesk>().BuyProductID(PurchaseDesk.CasesProductId);
        host.Step();
        host.Tap("SandboxCancelButton").Step();
        Assert.Equal(gems + 100, host.Store.GetInt(ProgressKeys.Gems));
        Assert.False(system.claimRewardsWindow.activeSelf);
    }
}

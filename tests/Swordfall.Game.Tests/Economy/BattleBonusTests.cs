/*
 * Drives a won battle through AdsHost and checks what a rewarded video adds to the wallet, what
 * the end window's texts read, and how a video on screen stops game time. Most tests win first,
 * tap the bonus button, step through the five-second countdown, close the video and compare the
 * wallet with ads.Coins and ads.Gems, the balances from before the win. The win itself has already
 * paid one reward by then, so a doubled reward shows as twice the amount over those balances. The
 * last test uses an interstitial instead, opened before the end window appears.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Tests.Economy;

public class BattleBonusTests
{
    private static readonly Color4 Gold = new(1, 0.85f, 0, 1);

    [Fact]
    public void A_watched_bonus_video_pays_the_reward_a_second_time()
    {
        using var ads = new AdsHost(coinsReward: 40, gemsReward: 2).WinToEndWindow();
        // The wallet already holds the win's own 40 and 2 here, so the bonus must bring it to 80
        // and 4 over the starting balances.
        Assert.Equal((ads.Coins + 40, ads.Gems + 2), ads.Wallet);
        Assert.Equal(("+40", "+2"), (ads.CoinsText, ads.GemsText));

        ads.Host.Tap("BonusRewardButton");
        Assert.True(ads.AdOnScreen);
        // Game time stands still under the video, yet the countdown below still advances, so it
        // cannot depend on scaled time.
        Assert.Equal(0, ads.Host.World.Time.timeScale);
        ads.Host.Step();
        Assert.Equal("Reward in 5 s", ads.CountdownText.text);
        // After 4.9 of 5 seconds about 0.1 is left and the text still says 1 s: the remainder is
        // rounded up, so 0 is not shown before the reward is earned.
        ads.StepSeconds(4.9);
        Assert.Equal("Reward in 1 s", ads.CountdownText.text);
        Assert.Equal((ads.Coins + 40, ads.Gems + 2), ads.Wallet);

        ads.StepSeconds(0.1);
        Assert.StartsWith("Reward earned", ads.CountdownText.text);
        // Earned at the end, paid when the player closes the video.
        Assert.Equal((ads.Coins + 40, ads.Gems + 2), ads.Wallet);
        ads.Host.Tap("AdCloseButton").Step();

        Assert.False(ads.AdOnScreen);
        Assert.Equal(1, ads.Host.World.Time.timeScale);
        Assert.Equal((ads.Coins + 80, ads.Gems + 4), ads.Wallet);
        Assert.Equal(("+80", "+4"), (ads.CoinsText, ads.GemsText));
        Assert.Equal(Gold, ads.CoinsLineColour);
        Assert.False(ads.BonusButtonShown);

        // A second claim for the same window (a repeated report of the watched video) pays nothing more.
        ads.End.BonusRewardClaim();
        Assert.Equal((ads.Coins + 80, ads.Gems + 4), ads.Wallet);
        Assert.Equal(("+80", "+4"), (ads.CoinsText, ads.GemsText));
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing_and_the_button_can_be_tapped_again()
    {
        using var ads = new AdsHost(coinsReward: 40, gemsReward: 2).WinToEndWindow();
        ads.Host.Tap("BonusRewardButton");
        // 4.5 seconds is short of the five needed, so the close button asks for confirmation
        // instead of ending the video.
        ads.StepSeconds(4.5);
        ads.Host.Tap("AdCloseButton");
        Assert.True(ads.Host.Object("AdConfirm").activeSelf);

        // The question stops the video: waiting on it does not earn the reward.
        ads.StepSeconds(10);
        Assert.False(ads.Shown!.RewardEarned);
        ads.Host.Tap("AdConfirmCloseButton").Step();

        Assert.False(ads.AdOnScreen);
        Assert.Equal(1, ads.Host.World.Time.timeScale);
        Assert.Equal((ads.Coins + 40, ads.Gems + 2), ads.Wallet);
        Assert.Equal(("+40", "+2"), (ads.CoinsText, ads.GemsText));
        Assert.True(ads.BonusButtonShown);

        ads.Host.Tap("BonusRewardButton");
        ads.WatchAndClose();
        Assert.Equal((ads.Coins + 80, ads.Gems + 4), ads.Wallet);
    }

    [Fact]
    public void Keep_watching_resumes_the_countdown_where_it_stopped()
    {
        // Relies on AdsHost's default rewards being 40 coins and 2 gems, which the last assertion
        // doubles.
        using var ads = new AdsHost().WinToEndWindow();
        ads.Host.Tap("BonusRewardButton");
        ads.StepSeconds(3);
        ads.Host.Tap("AdCloseButton").Tap("AdKeepWatchingButton");
        Assert.Null(ads.Host.World.Find("AdConfirm"));
        // 3 + 1.9 = 4.9 seconds, just short; the next 0.2 passes five. A countdown restarted by
        // the question would still be unearned at that point.
        ads.StepSeconds(1.9);
        Assert.False(ads.Shown!.RewardEarned);
        ads.StepSeconds(0.2);
        Assert.True(ads.Shown!.RewardEarned);
        ads.Host.Tap("AdCloseButton").Step();
        Assert.Equal((ads.Coins + 80, ads.Gems + 4), ads.Wallet);
    }

    [Fact]
    public void One_watched_video_pays_once()
    {
        using var ads = new AdsHost(coinsReward: 40, gemsReward: 2).WinToEndWindow();
        ads.Host.Tap("BonusRewardButton");
        ads.WatchAndClose();
        var paid = ads.Wallet;

        // An untargeted request after the payment must not pay the same window again.
        ads.Ads.ShowRewarded();
        ads.WatchAndClose();
        Assert.Equal(paid, ads.Wallet);

        // Nor a shop slot, which has no guard of its own.
        var slot = CountingAdTarget.In(ads.Host.World.ActiveScene!, "AdSlot");
        // The targeted video pays the slot once. The untargeted one after it would raise Paid to 2
        // if the slot were still remembered as the target.
        ads.Ads.ShowRewardedThatShopSlot(slot);
        ads.WatchAndClose();
        ads.Ads.ShowRewarded();
        ads.WatchAndClose();
        Assert.Equal(1, slot.Paid);
    }

    [Fact]
    public void With_no_ad_ready_nothing_is_shown_or_paid()
    {
        using var ads = new AdsHost(coinsReward: 40, gemsReward: 2).WinToEndWindow();
        ads.Sdk.AdReady = false;
        // The 400 steps leave time for a late video or payment to turn up before the checks.
        ads.Host.Tap("BonusRewardButton").Step(400);

        Assert.False(ads.AdOnScreen);
        Assert.Equal(1, ads.Host.World.Time.timeScale);
        Assert.Equal((ads.Coins + 40, ads.Gems + 2), ads.Wallet);
        Assert.True(ads.BonusButtonShown);
        // Still there to try again.
        ads.Host.Tap("BonusRewardButton");
    }

    [Fact]
    public void A_gems_only_victory_shows_only_the_gems_line_and_doubles_it()
    {
        // A reward of 0 hides its line, and doubling it must not bring the line back.
        using var ads = new AdsHost(coinsReward: 0, gemsReward: 5).WinToEndWindow();
        Assert.False(ads.CoinsLineShown);
        Assert.True(ads.GemsLineShown);
        Assert.Equal("+5", ads.GemsText);

        ads.Host.Tap("BonusRewardButton");
        ads.WatchAndClose();
        Assert.Equal("+10", ads.GemsText);
        Assert.False(ads.CoinsLineShown);
        Assert.Equal((ads.Coins, ads.Gems + 10), ads.Wallet);
    }

    [Fact]
    public void An_advertisement_holds_the_end_sequence_until_it_is_closed()
    {
        using var ads = new AdsHost();
        // The enemy is beaten directly, without WinToEndWindow, because the advertisement has to
        // open before the end window does.
        ads.Host.Get<Swordfall.Game.Battle.EnemyController>().GetComponent<Swordfall.Game.Battle.CharacterHealth>()!.MinusHealth(100000);
        ads.Ads.ShowInterstitial();
        ads.StepSeconds(30);
        Assert.False(ads.End.firstEndWindow!.activeSelf);

        ads.Host.Tap("AdCloseButton");
        // The window opens between 1.9 and 2.1 seconds after closing, so none of the 30 seconds
        // under the advertisement counted towards its delay.
        ads.StepSeconds(1.9);
        Assert.False(ads.End.firstEndWindow.activeSelf);
        ads.StepSeconds(0.2);
        Assert.True(ads.End.firstEndWindow.activeSelf);
    }
}

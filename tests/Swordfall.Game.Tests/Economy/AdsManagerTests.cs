/*
 * Checks who is paid when a rewarded video completes, and when other advertisements may appear.
 * AdsHost starts a battle and WinToEndWindow wins it, so the battle's own 40 coins and 2 gems are
 * in the wallet before any video runs, while Coins and Gems keep the amounts from before. A tap on
 * the bonus button or a call for a shop slot then names the target, the local SDK reports the
 * completion, and the manager pays. Frames and the device clock move separately, which the time
 * limits rely on.
 */
using System.Numerics;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;

namespace Swordfall.Game.Tests.Economy;

public class AdsManagerTests
{
    [Fact]
    public void Of_two_targeted_requests_only_the_later_target_is_paid()
    {
        using var ads = new AdsHost(coinsReward: 40, gemsReward: 2).WinToEndWindow();
        var slot = CountingAdTarget.In(ads.Host.World.ActiveScene!, "AdSlot");
        ads.Host.Tap("BonusRewardButton");
        // This request takes the place of the end window that the tap above had named as the
        // target.
        ads.Ads.ShowRewardedThatShopSlot(slot);
        ads.WatchAndClose();

        Assert.Equal(1, slot.Paid);
        // Only the battle's own reward is here; a paid bonus would have made it 80 coins and 4
        // gems more.
        Assert.Equal((ads.Coins + 40, ads.Gems + 2), ads.Wallet);
        Assert.True(ads.BonusButtonShown);
    }

    [Fact]
    public void A_completion_after_the_target_was_destroyed_pays_nothing()
    {
        using var ads = new AdsHost(coinsReward: 40, gemsReward: 2).WinToEndWindow();
        var slot = CountingAdTarget.In(ads.Host.World.ActiveScene!, "AdSlot");
        ads.Ads.ShowRewardedThatShopSlot(slot);
        ads.StepSeconds(ads.Sdk.RewardedDuration);
        Assert.True(ads.Shown!.RewardEarned);
        // The slot goes after the reward is earned but before the advertisement is closed. The
        // completion must then find no living target and must not fall back on the end window.
        slot.Destroy(slot.gameObject);
        ads.Host.Step().Tap("AdCloseButton").Step();

        Assert.Equal(0, slot.Paid);
        Assert.Equal((ads.Coins + 40, ads.Gems + 2), ads.Wallet);
    }

    [Fact]
    public void A_completion_reported_from_another_thread_is_paid_on_the_main_thread_in_a_frame()
    {
        using var ads = new AdsHost(coinsReward: 40, gemsReward: 2).WinToEndWindow();
        ads.Sdk.ReportOnWorkerThread = true;
        int mainThread = Environment.CurrentManagedThreadId, reportedOn = mainThread;
        using var reported = new ManualResetEventSlim();
        // Listens after the manager, so when this runs the manager has already had the report.
        ads.Sdk.RewardedVideoCompleted += () => { reportedOn = Environment.CurrentManagedThreadId; reported.Set(); };
        ads.Host.Tap("BonusRewardButton");
        ads.StepSeconds(ads.Sdk.RewardedDuration);
        ads.Host.Tap("AdCloseButton");

        // Waits without stepping a frame, so the report has arrived but the manager has had no
        // chance to pay. That is why the wallet below still holds only the battle's reward.
        Assert.True(reported.Wait(TimeSpan.FromSeconds(10)));
        Assert.NotEqual(mainThread, reportedOn);
        Assert.Equal((ads.Coins + 40, ads.Gems + 2), ads.Wallet);
        ads.Host.Step();
        // The bonus repeats the reward: 40 + 40 coins and 2 + 2 gems, paid in the one frame
        // stepped above.
        Assert.Equal((ads.Coins + 80, ads.Gems + 4), ads.Wallet);
        Assert.Equal("+80", ads.CoinsText);
    }

    /// <summary>
    /// The limit is inclusive: at 59 seconds nothing is shown, at 60 the next one is.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void Battle_ends_show_an_interstitial_at_most_once_a_minute(int secondsApart, bool secondShown)
    {
        using var ads = new AdsHost();
        // The first start stamped the clock; a minute later the first end may show one.
        ads.Host.Clock.Advance(TimeSpan.FromSeconds(60));
        ads.WinToEndWindow();
        Assert.Equal(AdKind.Interstitial, ads.Shown?.Kind);
        ads.StepSeconds(ads.Sdk.InterstitialCloseDelay);
        ads.Host.Tap("AdCloseButton").Step();

        var first = ads.End;
        ads.Host.Tap("FightAgainButton");
        // Fighting again brings a new end window manager. Without this wait the next win could act
        // on the battle that is just ending.
        ads.StepUntil(() => ads.Host.World.FindObjectOfType<GameSceneEndWindowManager>() is { } e && e != first);
        ads.Host.Step();
        // Stepping frames does not move this clock, so the two battle ends lie exactly
        // secondsApart apart.
        ads.Host.Clock.Advance(TimeSpan.FromSeconds(secondsApart));
        ads.WinToEndWindow();
        Assert.Equal(secondShown, ads.AdOnScreen);
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_countdown_and_pays_no_waiting_target()
    {
        using var ads = new AdsHost().WinToEndWindow();
        var slot = CountingAdTarget.In(ads.Host.World.ActiveScene!, "AdSlot");
        // With no advertisement ready the request shows nothing and leaves the slot waiting. The
        // interstitial that follows must not count as its video.
        ads.Sdk.AdReady = false;
        ads.Ads.ShowRewardedThatShopSlot(slot);
        ads.Sdk.AdReady = true;
        ads.Ads.ShowInterstitial();
        ads.Host.Step();
        Assert.Equal("You can close this in 3 s", ads.CountdownText.text);
        // At 60 frames a second this makes 1 + 174 = 175 frames, five short of the 3 seconds. The
        // six frames of the next step pass the mark.
        ads.StepSeconds(2.9);
        Assert.Null(ads.Host.World.Find("AdCloseButton"));
        ads.StepSeconds(0.1);
        Assert.Null(ads.Host.World.Find("AdCountdown"));
        ads.Host.Tap("AdCloseButton").Step();

        Assert.False(ads.AdOnScreen);
        Assert.Equal(0, slot.Paid);
        Assert.Equal(1, ads.Host.World.Time.timeScale);
    }

    [Fact]
    public void The_advertisement_takes_every_tap_beneath_it_and_its_close_control_answers_a_real_tap()
    {
        using var ads = new AdsHost().WinToEndWindow();
        // The point is taken before the advertisement covers the button, and is used again after
        // it has closed.
        var bonus = Centre(ads, "BonusRewardButton");
        ads.Ads.ShowInterstitial();
        ads.Host.Input.ClickAt(bonus);
        ads.Host.Step(2);
        // A tap on the bonus button would have set this field, as the end of the test shows, so
        // null means that the tap did not get through.
        Assert.Null(ads.Ads.gameSceneEndWindowManager);

        ads.StepSeconds(ads.Sdk.InterstitialCloseDelay);
        ads.Host.Input.ClickAt(Centre(ads, "AdCloseButton"));
        ads.Host.Step(2);
        Assert.False(ads.AdOnScreen);
        ads.Host.Input.ClickAt(bonus);
        ads.Host.Step(2);
        Assert.Equal(AdKind.Rewarded, ads.Shown?.Kind);
        Assert.NotNull(ads.Ads.gameSceneEndWindowManager);
    }

    [Fact]
    public void Leaving_the_scene_under_an_advertisement_does_not_leave_the_game_frozen()
    {
        using var ads = new AdsHost().WinToEndWindow();
        ads.Host.Tap("BonusRewardButton");
        ads.Host.Load(SceneNames.Camp).Step();

        // Nobody closes the video here, so leaving the scene itself has to set the time scale back
        // to 1.
        Assert.Equal(1, ads.Host.World.Time.timeScale);
        Assert.Null(ads.Shown);
        Assert.False(ads.AdOnScreen);
    }

    [Fact]
    public void Ads_on_return_to_the_app_switch_on_with_the_first_call_and_off_with_the_second()
    {
        using var ads = new AdsHost();
        ads.Ads.ChangeAppReturnState();
        Assert.True(ads.Ads.isAppReturnEnable);
        Assert.True(ads.Sdk.AppReturnAdsEnabled);
        ads.Sdk.AppReturned();
        Assert.Equal(AdKind.Interstitial, ads.Shown?.Kind);
        // The advertisement is ended here so that the last check can only see one opened by the
        // second return.
        ads.Shown!.Finish();

        ads.Ads.ChangeAppReturnState();
        Assert.False(ads.Ads.isAppReturnEnable);
        Assert.False(ads.Sdk.AppReturnAdsEnabled);
        ads.Sdk.AppReturned();
        Assert.Null(ads.Shown);
    }

    [Theory]
    [InlineData("en", "Reward in 5 s")]
    [InlineData("ru", "Награда через 5 с")]
    [InlineData("uk", "Нагорода через 5 с")]
    public void Advertisements_speak_the_players_language_and_take_turns(string language, string countdown)
    {
        using var ads = new AdsHost(language: language);
        ads.Ads.ShowRewarded();
        ads.Host.Step();
        Assert.Equal(countdown, ads.CountdownText.text);
        var titles = new List<string> { ads.Host.Text("AdTitle") };
        for (int i = 0; i < 3; i++)
        {
            ads.Shown!.Finish();
            ads.Ads.ShowRewarded();
            ads.Host.Step();
            titles.Add(ads.Host.Text("AdTitle"));
        }
        // The first title and three more are four different ones, so no advertisement came twice
        // in a row of four.
        Assert.Equal(4, titles.Distinct().Count());
        // A title that begins with "ad_" would be a text key shown in place of its translation.
        Assert.DoesNotContain(titles, t => t.StartsWith("ad_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives a point on the canvas for ClickAt, so that whatever lies on top there receives the
    /// tap.
    /// </summary>
    private static Vector2 Centre(AdsHost ads, string objectName) =>
        ads.Host.Object(objectName).GetComponent<RectTransform>()!.GetCanvasRect().center;
}

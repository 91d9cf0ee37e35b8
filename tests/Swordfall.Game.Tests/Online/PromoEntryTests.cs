/*
 * Tests promo codes from the camp's windows down to the saved progress, with a loopback HTTP
 * server standing in for the service or with no server at all. PromoEntryTests enters codes: Camp
 * opens the entry window, Type sends a code, Enter also waits for the answer, and the tests then
 * read balances, used codes and the cool-down window. OwnPromoCodeTests creates the player's own
 * code and follows the requests it causes. An accepted code is itself saved as a key in the store,
 * which is why codes that look like progress keys must be refused.
 */
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;
using Swordfall.Game.Online;
using Swordfall.Game.Tests.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Online;

/// <summary>The camp's promo entry against a loopback service (or none): what it accepts, pays, refuses and blocks.</summary>
public class PromoEntryTests
{
    // Nothing listens on the discard port: the service is down.
    private const string ServiceDown = "http://127.0.0.1:9";
    private const string OwnCode = "hero-12345";

    /// <summary>
    /// Each tap is followed by a step so that the window it opens exists before the next tap looks
    /// for a button in it. The caller owns the returned host and disposes it.
    /// </summary>
    private static GameTestHost Camp(string promoUrl = ServiceDown)
    {
        var host = new GameTestHost(promoUrl: promoUrl);
        host.ClaimedToday();
        host.Load(SceneNames.Camp).Advance(1);
        host.Tap("PromoCodesButton").Step();
        host.Tap("EnterPromoButton").Step();
        return host;
    }

    /// <summary>Types the code, presses enter and waits for the service's answer to be handled.</summary>
    private static void Enter(GameTestHost host, string code)
    {
        Type(host, code);
        // Relies on the request being in flight as soon as the button is tapped; otherwise the
        // wait would end before any answer.
        host.StepUntilAnswered(() => !host.Get<PromoCodeSystem>().RequestInFlight).Step();
    }

    /// <summary>
    /// Does not step or wait, so a test can send a second code or close the window while the first
    /// request is still open.
    /// </summary>
    private static void Type(GameTestHost host, string code)
    {
        host.Object("PromoInputField").GetComponent<UiTextInput>()!.text = code;
        host.Tap("PromoEnterButton");
    }

    /// <summary>
    /// A refusal is recognised by the error text being present in the world, not by a result from
    /// the system.
    /// </summary>
    private static bool Refused(GameTestHost host) => host.World.Find("PromoErrorText") != null;

    [Fact]
    public void A_built_in_code_in_capitals_pays_once_even_with_the_service_down_and_starts_the_cool_down()
    {
        using var host = Camp();
        // Taken before the code is entered, so the checks measure the reward and do not depend on
        // the starting balance.
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        Enter(host, "SwordFall");
        Assert.False(Refused(host));
        Assert.Equal(coins + 500, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal("+500", host.Text("RewardAmount"));
        // The used mark is stored under the lower-case code although it was typed as SwordFall, so
        // any other casing finds the same mark.
        Assert.Equal(1, host.Store.GetInt("swordfall"));
        Assert.NotNull(host.World.Find("PromoReloadWindow"));

        // About 90 s left of the five minutes (the display moves once a second, so within a second
        // of it), and the bar shows the part already over.
        host.Tap("PromoRewardOkButton").Advance(210.5);
        var system = host.Get<PromoCodeSystem>();
        // The text is minutes and seconds, so 01:30 becomes 1 * 60 + 30 = 90.
        var shown = system.reloadTimeLeftText!.text.Split(':').Select(int.Parse).ToArray();
        int left = shown[0] * 60 + shown[1];
        Assert.InRange(left, 89, 91);
        // The bar must agree with the displayed time: with 90 seconds left it shows (300 - 90) /
        // 300 = 0.7.
        Assert.Equal((300 - left) / 300f, system.promoReloadBar!.fillAmount, 3);

        // 210.5 + 91 = 301.5 seconds, just past the five minutes. The window is gone, so the
        // refusal that follows comes from the used mark and not from the cool-down.
        host.Advance(91);
        Assert.Null(host.World.Find("PromoReloadWindow"));
        Enter(host, "SWORDFALL");
        Assert.True(Refused(host));
        Assert.Equal(coins + 500, host.Store.GetInt(ProgressKeys.Coins));
    }

    [Theory]
    [InlineData("0", "friend-54321", true)]
    [InlineData("7", "friend-54321", true)]
    [InlineData("-1", "friend-54321", false)]   // unknown to the service
    [InlineData("3", OwnCode, false)]          // the player's own code, known to the service
    [InlineData("0", ProgressKeys.Coins, false)] // would overwrite the balance
    [InlineData("0", "case_super", false)]     // would overwrite the case count
    [InlineData("0", "quest_wins", false)]
    [InlineData("0", "player_noob_status", false)]
    public void A_player_made_code_pays_the_referral_reward_only_when_the_service_knows_it(string count, string code, bool accepted)
    {
        // The body is the service's whole answer, the count for the code. Zero still means that
        // the code is known; only -1 means unknown.
        using var server = new LoopbackHttpServer { Body = count };
        using var host = Camp(server.BaseAddress);
        // Stored after the window is open, so the system has to read the player's own code when a
        // code is entered.
        host.Store.SetString(ProgressKeys.YourPromoCode, OwnCode);
        // Two differs from the 1 that marks a used code, so an overwritten case count would be
        // noticed.
        host.Store.SetInt(ContentKeyCodes.CaseSuper, 2);
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        Enter(host, code);
        Assert.Equal(!accepted, Refused(host));
        Assert.Equal(accepted ? coins + 300 : coins, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(2, host.Store.GetInt(ContentKeyCodes.CaseSuper));
        if (accepted)
        {
            Assert.Equal(1, host.Store.GetInt(code));
            // The referral is posted separately from the query that fetched the count, so the test
            // waits for it to reach the server.
            host.StepUntilAnswered(() => server.Requests.Any(r => r.Method == "POST"));
            // %3D is an encoded equals sign: the form field RankField carries
            // promocode=friend-54321.
            Assert.Contains(server.Requests, r => r.Body == "RankField=promocode%3D" + code);
        }
        else
        {
            // A refused code must leave the time of the last entry at zero, so no cool-down
            // begins.
            Assert.Equal("0", host.Store.GetString(ProgressKeys.LastTimePromoCodeEntered));
        }
    }

    [Fact]
    public void With_the_service_down_every_player_made_code_is_refused()
    {
        using var host = Camp();
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        Enter(host, "friend-54321");
        Assert.True(Refused(host));
        Assert.Equal(coins, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Null(host.World.Find("PromoReloadWindow"));
    }

    [Fact]
    public void Two_codes_sent_before_the_first_answer_pay_only_the_first()
    {
        using var host = Camp();
        // Both currencies are recorded so that a payment for the second code would show in either
        // one.
        int coins = host.Store.GetInt(ProgressKeys.Coins), gems = host.Store.GetInt(ProgressKeys.Gems);
        // No step separates the two entries, so the second is sent while the first is still
        // waiting for its answer.
        Type(host, "swordfall");
        Type(host, "heroes");
        host.StepUntilAnswered(() => !host.Get<PromoCodeSystem>().RequestInFlight).Advance(1);
        Assert.Equal(coins + 500, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(gems, host.Store.GetInt(ProgressKeys.Gems));
        Assert.Equal(0, host.Store.GetInt("heroes"));
    }

    [Fact]
    public void An_answer_that_arrives_after_the_window_closed_does_nothing()
    {
        using var host = Camp();
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        Type(host, "swordfall");
        // Closes the window before the answer is handled, which must drop the reward and leave the
        // code unused.
        host.Tap("CloseButton");
        host.Advance(2);
        Assert.Equal(coins, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(0, host.Store.GetInt("swordfall"));
        // Opened again, the entry takes the code.
        host.Tap("PromoCodesButton").Step();
        host.Tap("EnterPromoButton").Step();
        Enter(host, "swordfall");
        Assert.Equal(coins + 500, host.Store.GetInt(ProgressKeys.Coins));
    }

    /// <summary>
    /// The rows fix the limits of the format: 90 is 1 * 60 + 30, 3661 keeps only the minute and
    /// second beyond the hour, and a negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(90, "01:30")]
    [InlineData(300, "05:00")]
    [InlineData(3661, "01:01")]   // whole hours are not shown
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void The_time_left_shows_minutes_and_seconds(long left, string shown) =>
        Assert.Equal(shown, PromoCodeRules.TimeLeftText(left));

    /// <summary>
    /// The rows cover exact content keys, level and task keys, a leading underscore and the empty
    /// text, all of which count as collisions, next to ordinary codes that do not.
    /// </summary>
    [Theory]
    [InlineData("_anything", true)]
    [InlineData("", true)]
    [InlineData(ContentKeyCodes.FirstSword, true)]
    [InlineData(ContentKeyCodes.TreeSkill, true)]
    [InlineData("map_1_level_1", true)]
    [InlineData("map_1_level_1_data", true)]
    [InlineData("task_visit_news", true)]
    [InlineData("campscene_lastsavedposition_x", false)] // lowered, it is no longer the stored key
    [InlineData("swordfall", false)]
    [InlineData("friend-54321", false)]
    public void Codes_that_read_like_progress_keys_are_never_codes(string code, bool collides) =>
        Assert.Equal(collides, PromoCodeRules.CollidesWithProgressKey(code, GameTestHost.Content.Content));
}

/// <summary>The player's own code: made once from a valid name, posted, shown with its count, copied.</summary>
public class OwnPromoCodeTests
{
    /// <summary>
    /// Opens the player's own code window the same way Camp opens the entry window. With no code
    /// stored yet, this leads to the form that asks for a name.
    /// </summary>
    private static GameTestHost OwnWindow(string promoUrl)
    {
        var host = new GameTestHost(promoUrl: promoUrl);
        host.ClaimedToday();
        host.Load(SceneNames.Camp).Advance(1);
        host.Tap("PromoCodesButton").Step();
        host.Tap("CreatePromoButton").Step();
        return host;
    }

    /// <summary>
    /// The Cyrillic row shows that only Latin letters count, and the blank rows show that an empty
    /// name is refused and not turned into a bare number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad name")]
    [InlineData("ivan-1")]
    [InlineData(ProgressKeys.Coins)]
    [InlineData("иван")]
    public void A_name_other_than_letters_and_digits_makes_no_code(string name)
    {
        using var host = OwnWindow("http://127.0.0.1:9");
        // Sets the text without raising the field's change event, so the refusal has to come from
        // the confirm button's own check.
        host.Object("CreatePromoInputField").GetComponent<UiTextInput>()!.SetTextWithoutNotify(name);
        host.Tap("CreatePromoConfirmButton").Step();
        Assert.Equal("", host.Store.GetString(ProgressKeys.YourPromoCode));
        Assert.NotNull(host.World.Find("CreatePromoErrorText"));
    }

    [Fact]
    public void A_code_made_while_the_service_is_down_is_posted_again_when_it_reads_minus_one()
    {
        using var server = new LoopbackHttpServer { Body = "-1" };
        using var host = OwnWindow(server.BaseAddress);
        host.Object("CreatePromoInputField").GetComponent<UiTextInput>()!.text = "Hero7";
        host.Tap("CreatePromoConfirmButton").Step();
        var code = host.Store.GetString(ProgressKeys.YourPromoCode);
        // The name is lowered and followed by a five-digit number from 10000 to 99999, so Hero7
        // could become hero7-48213.
        Assert.Matches("^hero7-[1-9][0-9]{4}$", code);
        Assert.Equal(code, host.Text("YourPromoCodeText"));
        // The post at creation, the count query, and the post again for the unknown code.
        host.StepUntilAnswered(() => server.Requests.Count(r => r.Method == "POST") == 2 && host.Text("ReferalsCountText") == "-1");
        Assert.All(server.Requests.Where(r => r.Method == "POST"), r => Assert.Equal("RankField=promocode%3D" + code, r.Body));

        server.Body = "4";
        // Leaving and reopening the window makes it query the count again, and this time the
        // service answers 4.
        host.Tap("PromoBackButton").Tap("CreatePromoButton");
        host.StepUntilAnswered(() => host.Text("ReferalsCountText") == "4").Advance(1);
        // Still two posts: a code that the service already knows is not posted again.
        Assert.Equal(2, server.Requests.Count(r => r.Method == "POST"));
        host.Tap("CopyPromoButton");
        Assert.Equal(code, host.Device.Clipboard);
        // Once a code is stored, reopening shows that code and its count, not the form for making
        // one.
        Assert.Null(host.World.Find("CreatePromoWindow"));
    }
}

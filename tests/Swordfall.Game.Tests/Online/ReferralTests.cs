/*
 * Checks how new uses of a player's own promo code turn into coins. Most tests prepare a store
 * through Owner, with a code and the count already paid for, load the camp and step until the
 * loopback server's answer has been handled. They then compare the coins, the stored count and the
 * reward window with their state before. The stored count is what prevents a second payment, so
 * several tests load the camp twice or start two checks at once. The last test calls the
 * calculation directly, with no scene or server.
 */
using System.Text;
using Swordfall.Game.Core;
using Swordfall.Game.Online;
using Swordfall.Game.Tests.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Online;

/// <summary>The camp's referral check against a loopback service: what a count pays, once, and what it never pays.</summary>
public class ReferralTests
{
    /// <summary>
    /// Holds only characters that URL escaping leaves alone, so CountQueries can append it
    /// unchanged to the expected target.
    /// </summary>
    private const string OwnCode = "hero-12345";

    /// <summary>
    /// Fills the store before any scene is loaded, so the first camp start already finds the code
    /// and the paid count.
    /// </summary>
    private static GameTestHost Owner(string promoUrl, int paidFor)
    {
        var host = new GameTestHost(promoUrl: promoUrl);
        host.ClaimedToday();
        host.Store.SetString(ProgressKeys.YourPromoCode, OwnCode);
        host.Store.SetInt(ProgressKeys.YourPromoReferalsCount, paidFor);
        return host;
    }

    private static bool WindowShown(GameTestHost host) => host.World.Find("ReferalsRewardWindow") != null;

    /// <summary>
    /// Matches method, path and code exactly, so posts and queries for other codes are not counted.
    /// </summary>
    private static int CountQueries(LoopbackHttpServer server) =>
        server.Requests.Count(r => r.Method == "GET" && r.Target == "/api/getpromocount.php?promocode=" + OwnCode);

    /// <summary>
    /// 5 uses minus 3 already paid leaves 2 new ones, at 250 coins each.
    /// </summary>
    [Fact]
    public void A_count_going_from_3_to_5_pays_500_coins_once_and_shows_2_and_plus_500()
    {
        using var server = new LoopbackHttpServer { Body = "5" };
        using var host = Owner(server.BaseAddress, paidFor: 3);
        host.Load(SceneNames.Camp);
        // Read before any frame has run, so it is the balance without the reward.
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        host.StepUntilAnswered(() => WindowShown(host)).Step();
        Assert.Equal(coins + 500, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(5, host.Store.GetInt(ProgressKeys.YourPromoReferalsCount));
        Assert.Equal("2", host.Text("NewReferalsCountText"));
        Assert.Equal("+500", host.Text("ReferalsRewardText"));
        Assert.Equal((coins + 500).ToString(), host.Text("Value"));
        host.Tap("ReferalsRewardOkButton").Step();
        Assert.False(WindowShown(host));

        // The next camp start hears 5 again: nothing more.
        host.Load(SceneNames.Camp).StepUntilAnswered(() => CountQueries(server) == 2).Advance(1);
        // The stored count is now 5, and 5 - 5 leaves nothing to pay. The server records a query
        // before answering it, so the extra second above gives the answer time to be handled.
        Assert.False(WindowShown(host));
        Assert.Equal(coins + 500, host.Store.GetInt(ProgressKeys.Coins));
    }

    /// <summary>
    /// A failed check must leave the stored count at 1. That keeps the debt: when the service later
    /// answers 4, the 3 unpaid uses give 750 coins.
    /// </summary>
    [Fact]
    public void With_the_service_down_nothing_is_paid_and_the_next_check_pays_everything_owed()
    {
        using var server = new LoopbackHttpServer { Status = 500 };
        using var host = Owner(server.BaseAddress, paidFor: 1);
        host.Load(SceneNames.Camp);
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        host.StepUntilAnswered(() => host.Log.Contains("Failed to get promo count")).Advance(1);
        Assert.False(WindowShown(host));
        Assert.Equal(coins, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.YourPromoReferalsCount));

        (server.Status, server.Body) = (200, "4");
        host.Load(SceneNames.Camp).StepUntilAnswered(() => WindowShown(host));
        Assert.Equal(coins + 750, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal("3", host.Text("NewReferalsCountText"));
    }

    /// <summary>
    /// Both checks ask while the stored count is 3 and both hear 5. The one handled second has to
    /// compare with the count the first has stored, or it would pay another 500.
    /// </summary>
    [Fact]
    public void Two_checks_that_overlap_pay_once()
    {
        using var server = new LoopbackHttpServer { Body = "5" };
        using var host = Owner(server.BaseAddress, paidFor: 3);
        host.Load(SceneNames.Camp);
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        // A second check in the same scene, asking before the first one's answer is in.
        host.Object("ReferalsRewardSystem").AddComponent<ReferalsRewardSystem>().referalsRewardWindow = host.Get<ReferalsRewardSystem>().referalsRewardWindow;
        // The window can open on the first answer alone; the second that follows leaves time for
        // the other one to do harm.
        host.StepUntilAnswered(() => CountQueries(server) == 2 && WindowShown(host)).Advance(1);
        Assert.Equal(coins + 500, host.Store.GetInt(ProgressKeys.Coins));
    }

    [Fact]
    public void An_answer_that_arrives_after_the_camp_closed_does_nothing()
    {
        // Holds the answer back until the test has left the camp. The request is recorded before
        // the server waits here, so the query count reaches 1 while the answer is still pending.
        var gate = new TaskCompletionSource();
        using var server = new LoopbackHttpServer();
        server.RawAnswer = async stream =>
        {
            await gate.Task;
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 1\r\nConnection: close\r\n\r\n5"));
        };
        using var host = Owner(server.BaseAddress, paidFor: 3);
        host.Load(SceneNames.Camp);
        int coins = host.Store.GetInt(ProgressKeys.Coins);
        host.StepUntilAnswered(() => CountQueries(server) == 1);
        // Replaces the camp while its request is open and runs two frames, so the answer is
        // released into a different scene.
        host.Load(SceneNames.Levels).Step(2);
        gate.SetResult();
        // Long enough for the answer to have come back over loopback, frames running all along.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (wall.Elapsed < TimeSpan.FromSeconds(1)) host.Step();
        Assert.Equal(coins, host.Store.GetInt(ProgressKeys.Coins));
        Assert.Equal(3, host.Store.GetInt(ProgressKeys.YourPromoReferalsCount));
    }

    /// <summary>
    /// There is no answer to wait for, so the test runs two seconds of game time and checks that no
    /// GET reached the server.
    /// </summary>
    [Fact]
    public void A_player_with_no_own_code_asks_nothing()
    {
        using var server = new LoopbackHttpServer { Body = "5" };
        using var host = new GameTestHost(promoUrl: server.BaseAddress);
        host.ClaimedToday();
        host.Load(SceneNames.Camp).Advance(2);
        Assert.DoesNotContain(server.Requests, r => r.Method == "GET");
        Assert.False(WindowShown(host));
    }

    /// <summary>
    /// Pays 250 coins for each new use. A jump above 1000 is not cut down to 1000 but pays nothing:
    /// 1003 - 3 pays 250,000 while 1004 - 3 pays 0. When the balance is nearly full only the coins
    /// are cut, so 2 new uses are still reported with 100 coins or none.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 100, 2, 500)]
    [InlineData(5, 5, 100, 0, 0)]                          // nothing new
    [InlineData(2, 5, 100, 0, 0)]                          // the service forgot some: the stored count stays
    [InlineData(-1, 0, 100, 0, 0)]                         // unknown to the service
    [InlineData(-40, -50, 100, 0, 0)]                      // negative counts are never counts
    [InlineData(1003, 3, 100, 1000, 250_000)]              // the most at once
    [InlineData(1004, 3, 100, 0, 0)]                       // an implausible jump
    [InlineData(int.MaxValue, 0, 100, 0, 0)]
    [InlineData(int.MaxValue, int.MaxValue - 2, 100, 2, 500)]  // 64 bits: no wrap near the top
    [InlineData(5, 3, int.MaxValue - 100, 2, 100)]         // the balance stops at the integer range
    [InlineData(5, 3, int.MaxValue, 2, 0)]
    public void The_payment_is_worked_out_in_64_bits_and_bounded(int count, int paidFor, int balance, int fresh, int coins) =>
        Assert.Equal((fresh, coins), ReferralPayment.For(count, paidFor, balance));
}

/*
 * Drives whole scenes through GameTestHost while switching the device's reachability on and off,
 * and follows the scene name and the log. Leaving a playing scene writes one log line and
 * returning to the camp writes another, so counting those lines shows whether a transition was
 * asked for more than once. Time moves only through Step, Advance and StepUntil, which makes the
 * order of taps, network changes and steps part of each test.
 */
using Swordfall.Game.Core;
using Swordfall.Game.Tests.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Online;

/// <summary>The connectivity watch: the playing scenes leave for the no-internet scene, which returns to the camp.</summary>
public class ConnectivityTests
{
    /// <summary>
    /// Taken from the full scene list, so a newly listed scene is covered without a change here.
    /// The no-internet scene is left out because it is the destination.
    /// </summary>
    public static TheoryData<string> PlayingScenes => new(SceneNames.All.Where(s => s != SceneNames.NoInternet));

    [Theory]
    [MemberData(nameof(PlayingScenes))]
    public void A_playing_scene_started_with_no_network_asks_for_the_no_internet_scene_at_once_and_once(string scene)
    {
        using var host = new GameTestHost();
        host.ClaimedToday();
        // The network goes down before the load, so the scene's very first check already sees it
        // and a single step is enough for the log line.
        host.Device.IsInternetReachable = false;
        host.Load(scene).Step();
        Assert.Equal(1, host.Log.Count("Lost Internet Connection!"));
        host.StepUntil(() => host.SceneName == SceneNames.NoInternet, maxSeconds: 2);
        // Counted again after the scene change: checks made while the load was under way must not
        // have asked a second time.
        Assert.Equal(1, host.Log.Count("Lost Internet Connection!"));
    }

    [Fact]
    public void A_drop_shorter_than_a_second_between_two_checks_goes_unnoticed_and_a_longer_one_leaves()
    {
        using var host = new GameTestHost();
        host.ClaimedToday();
        host.Load(SceneNames.Camp).Advance(0.2);
        host.Device.IsInternetReachable = false;
        // The outage lasts from about 0.2 to 0.7 seconds after loading, which puts it between two
        // checks a second apart. Moving either figure across a check would make the drop visible.
        host.Advance(0.5);
        host.Device.IsInternetReachable = true;
        host.Advance(3);
        Assert.Equal(SceneNames.Camp, host.SceneName);

        host.Device.IsInternetReachable = false;
        host.StepUntil(() => host.SceneName == SceneNames.NoInternet, maxSeconds: 2.5);
    }

    [Fact]
    public void The_no_internet_scene_waits_and_returns_to_the_camp_with_one_load_once_the_network_is_back()
    {
        using var host = new GameTestHost();
        host.ClaimedToday();
        host.Device.IsInternetReachable = false;
        host.Load(SceneNames.NoInternet).Advance(5);
        Assert.Equal(SceneNames.NoInternet, host.SceneName);
        Assert.Equal("No connection", host.Text("NoInternetTitle"));
        // The button checks at once, and with no network does nothing.
        host.Tap("RetryConnectionButton").Advance(1);
        Assert.Equal(SceneNames.NoInternet, host.SceneName);
        Assert.Equal(0, host.Log.Count("Found Internet Connection!"));

        host.Device.IsInternetReachable = true;
        // Two taps with no step between them must still lead to one load, which the single log
        // line below confirms.
        host.Tap("RetryConnectionButton").Tap("RetryConnectionButton");
        host.StepUntil(() => host.SceneName == SceneNames.Camp, maxSeconds: 2).Advance(2);
        Assert.Equal(1, host.Log.Count("Found Internet Connection!"));
        Assert.Equal(SceneNames.Camp, host.SceneName);
    }

    [Fact]
    public void The_no_internet_scene_notices_the_network_within_a_second()
    {
        using var host = new GameTestHost();
        host.Device.IsInternetReachable = false;
        host.Load(SceneNames.NoInternet).Advance(2.5);
        host.Device.IsInternetReachable = true;
        // One second for the check to come round, plus a small margin for the frame that handles
        // it.
        host.Advance(1.05);
        Assert.Equal(1, host.Log.Count("Found Internet Connection!"));
    }
}

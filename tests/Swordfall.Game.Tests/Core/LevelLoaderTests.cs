/*
 * Follows scene changes through LevelLoader by advancing game time in small steps. A request first
 * waits its own time, if it has one, then fires the "start" trigger, and the new scene is loaded
 * once the transition time has passed. Further requests are ignored until then. The loader does
 * not outlive its scene, so it has to be fetched again after a load.
 */
using Swordfall.Engine.Animation;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Core;

public class LevelLoaderTests
{
    [Fact]
    public void Own_time_then_the_transition_then_the_load()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        var loader = host.Get<LevelLoader>();
        loader.TransitionTime = 1f;
        double? fired = null;
        // Keeps only the time of the first "start", so a repeated trigger could not move it.
        loader.Transition!.Triggered += t => { if (t == "start") fired ??= host.World.Time.timeAsDouble; };
        double start = host.World.Time.timeAsDouble;

        loader.LoadSceneWithOwnTime(SceneNames.Shop, 2);
        host.Advance(1.9);
        Assert.Null(fired);
        host.Advance(0.2);
        Assert.NotNull(fired);
        Assert.InRange(fired!.Value - start, 1.99, 2.05);
        // The load is due 2 + 1 = 3 seconds after the request. The time is now about 2.95, still
        // in the camp, and the next advance brings it to about 3.15.
        host.Advance(0.85);
        Assert.Equal(SceneNames.Camp, host.SceneName);
        host.Advance(0.2);
        Assert.Equal(SceneNames.Shop, host.SceneName);
    }

    [Fact]
    public void Requests_during_a_transition_are_ignored()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        var loader = host.Get<LevelLoader>();
        var played = new List<string>();
        loader.Transition!.Triggered += played.Add;
        loader.LoadScene(SceneNames.Cases);
        host.Advance(0.2);
        // A double tap: the fade must neither start over nor be called off.
        loader.LoadScene(SceneNames.Shop);
        // Together with the 0.2 above this stops 0.05 seconds before the load is due, so the third
        // request arrives at the last moment of the transition.
        host.Advance(loader.TransitionTime - 0.2 - 0.05);
        Assert.Equal(SceneNames.Camp, host.SceneName);
        loader.LoadScene(SceneNames.Shop);
        host.Advance(0.3);
        Assert.Equal(SceneNames.Cases, host.SceneName);
        Assert.Equal(["start"], played);
        // Another second shows that the ignored requests were not queued for later.
        host.Advance(1.0);
        Assert.Equal(SceneNames.Cases, host.SceneName);
    }

    [Fact]
    public void Index_reload_and_the_current_scene()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        var loader = host.Get<LevelLoader>();
        Assert.Equal((SceneNames.Camp, 0), (loader.GetCurrentSceneName(), loader.GetCurrentSceneIndex()));
        loader.LoadSceneByIndex(SceneNames.BuildIndexOf(SceneNames.Weapons));
        host.Advance(1);
        Assert.Equal(SceneNames.Weapons, host.SceneName);

        var before = host.Get<LevelLoader>();
        before.ReloadCurrentScene();
        host.Advance(1);
        Assert.Equal(SceneNames.Weapons, host.SceneName);
        // The scene name is the same before and after, so only the dead loader proves that the
        // scene was really loaded anew.
        Assert.False(before.IsAlive);
        Assert.Equal(8, SceneNames.BuildIndexOf(SceneNames.NoInternet));
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_the_loader_can_be_used_again()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        var loader = host.Get<LevelLoader>();
        loader.LoadScene("Nowhere");
        host.Advance(1);
        Assert.Equal(SceneNames.Camp, host.SceneName);
        Assert.True(host.Log.Contains("Nowhere"));
        // The refusal must also end the busy state, or this request would be ignored like one made
        // during a transition.
        loader.LoadScene(SceneNames.Shop);
        host.Advance(1);
        Assert.Equal(SceneNames.Shop, host.SceneName);
    }

    [Fact]
    public void From_the_camp_the_battle_station_leads_to_the_maps()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        // The advance of one second leaves time for the transition after the tap.
        host.WalkInto(Swordfall.Game.Hub.InteractButton.Battle).Tap("InteractButton").Advance(1);
        Assert.Equal(SceneNames.Levels, host.SceneName);
        Assert.True(host.Object("MapsTypeChose").activeSelf);
    }
}

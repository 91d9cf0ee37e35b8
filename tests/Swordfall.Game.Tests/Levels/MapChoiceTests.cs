/*
 * Covers the screen where the player picks the campaign or the underground, and the way back from
 * every map. The underground opens when a visit finds all campaign enemies beaten, and that visit
 * stores IsUnderGroundOpened so later ones need no recount. Tests prepare the store, open the
 * levels scene and check both the manager's fields and the objects on screen; World.Find gives
 * null for a screen that is not currently shown.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Core;
using Swordfall.Game.Levels;

namespace Swordfall.Game.Tests.Levels;

/// <summary>The choice screen: the campaign, and the underground locked behind the whole campaign.</summary>
public class MapChoiceTests
{
    [Fact]
    public void While_the_campaign_is_unfinished_the_underground_is_locked_and_shows_the_progress()
    {
        var store = LevelsHost.StoreWith(LevelsHost.FirstEnemies(3));
        using var host = LevelsHost.Open(store);
        var choice = host.Get<MapsTypeChoseManager>();
        // Each campaign level has six enemies. The percentage is rounded to a whole number: 3
        // beaten out of 24 would show 12%.
        int all = 6 * LevelsHost.Campaign.Count;
        Assert.Equal(all, choice.GetAllEnemiesCount());
        Assert.Equal(3, choice.GetAllOpenedEnemiesCount());
        Assert.Equal($"<color=#2FFF00>{MapRules.ProgressPercent(3, all)}%</color> / 100%", host.Text("UnderGroundProgress"));
        Assert.True(host.Object("UnderGroundClosed").activeSelf);
        Assert.False(choice.canOpenUnderground);
        Assert.Equal(Color4.Black, choice.underGroundFrameImage!.color);
        Assert.Equal(new Color4(0.3f, 0.3f, 0.3f, 1), choice.underGroundOpenButtonBGImage!.color);

        host.Tap("UnderGroundButton").Step();
        Assert.True(host.Object("MapsTypeChose").activeSelf);
        Assert.Null(host.World.Find("UnderGroundMap"));
        // The refused tap must leave no trace in the store, or the next visit would find the
        // underground open.
        Assert.Equal(0, store.GetInt(ProgressKeys.IsUnderGroundOpened));
    }

    [Fact]
    public void The_visit_after_the_last_campaign_victory_opens_the_underground_for_good()
    {
        var store = LevelsHost.StoreWith(LevelsHost.AllEnemies);
        // The first visit ends with this block, so the later host can learn of the opening only
        // from the store.
        using (var host = LevelsHost.Open(store))
        {
            Assert.True(host.Get<MapsTypeChoseManager>().canOpenUnderground);
            Assert.Equal(Color4.White, host.Get<MapsTypeChoseManager>().underGroundFrameImage!.color);
            Assert.Null(host.World.Find("UnderGroundClosed"));
            Assert.Null(host.World.Find("UnderGroundProgress"));
            Assert.Equal(1, store.GetInt(ProgressKeys.IsUnderGroundOpened));
            host.Tap("UnderGroundButton").Step();
            Assert.True(host.Object("UnderGroundMap").activeSelf);
            Assert.Null(host.World.Find("MapsTypeChose"));
        }
        // Even if the campaign grows (or a key is lost), the underground stays open without a recount.
        store.SetInt(LevelsHost.AllEnemies[^1], 0);
        // With the last enemy unbeaten again a recount would fall one short, so only the stored
        // flag can keep the underground open.
        using var later = LevelsHost.Open(store);
        Assert.True(later.Get<MapsTypeChoseManager>().canOpenUnderground);
        Assert.Equal(Color4.White, later.Get<MapsTypeChoseManager>().underGroundOpenButtonBGImage!.color);
    }

    [Fact]
    public void Each_map_goes_back_to_the_choice_and_the_choice_back_to_the_camp()
    {
        // The whole campaign is beaten so that both branches, campaign and underground, can be
        // walked in one visit.
        using var host = LevelsHost.Open(LevelsHost.StoreWith(LevelsHost.AllEnemies));
        host.OpenLevel(1);
        Assert.Null(host.World.Find("MapsTypeChose"));
        host.Tap("EnemySlot_1").Step();
        // Each press closes only the topmost layer: first the enemy window, then the level map,
        // the main map and finally the choice itself, which leads to the camp.
        Escape(host);
        Assert.False(host.Get<EnemyLevelWindowManager>().IsOpen);
        Assert.True(host.Object("LevelsMapWindow").activeSelf);
        Escape(host);
        Assert.Null(host.World.Find("LevelsMapWindow"));
        Assert.True(host.Object("MainMap").activeSelf);
        Escape(host);
        Assert.True(host.Object("MapsTypeChose").activeSelf);
        Assert.Null(host.World.Find("MainMap"));
        host.Tap("UnderGroundButton").Step();
        Escape(host);
        Assert.True(host.Object("MapsTypeChose").activeSelf);
        Escape(host);
        host.StepUntil(() => host.SceneName == SceneNames.Camp, 5);
    }

    private static void Escape(TestHost.GameTestHost host)
    {
        host.Input.PressKey(Engine.Input.Key.Escape);
        // A key press is queued over frames. Waiting for the queue to empty, and one step more,
        // lets the screen react before the next check or press.
        host.StepUntil(() => host.Input.PendingFrames == 0, 5).Step();
    }
}

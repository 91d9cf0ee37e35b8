/*
 * Follows the fast-battle shortcut from a single tap to the arena, or to the maps when nothing is
 * left to fight. The request crosses the scene change as FastBattleStatus in the progress store:
 * the button sets it to 1, and the levels scene clears it and picks the enemy. FromCamp drives
 * that first half and the tests then check which battle the LevelMapDataBox holds. Where
 * underground slots must be beaten beforehand, a first host draws the ladder and is disposed
 * before a second one uses the same store.
 */
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Levels;
using Swordfall.Game.Levels.Underground;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Levels;

/// <summary>One tap to the next open battle, from the camp or the end window.</summary>
public class FastBattleTests
{
    /// <summary>Taps the camp's fast-battle button and follows the maps until the arena opens.</summary>
    private static GameTestHost FromCamp(Engine.Storage.MemoryProgressStore store, ulong seed = 1)
    {
        // The caller owns the returned host and must dispose it. The host is handed over in the
        // levels scene, before the arena has loaded.
        var host = new GameTestHost(store, seed: seed);
        host.Load(SceneNames.Camp).Step();
        Assert.Equal(0, store.GetInt(ProgressKeys.FastBattleStatus));
        host.Tap("FastBattleButton");
        Assert.Equal(1, store.GetInt(ProgressKeys.FastBattleStatus));
        host.StepUntil(() => host.SceneName == SceneNames.Levels, 5).Step();
        // Cleared as soon as the routine starts, so a way back to the maps never fights by itself.
        Assert.Equal(0, store.GetInt(ProgressKeys.FastBattleStatus));
        return host;
    }

    [Fact]
    public void With_the_campaign_unfinished_it_fights_the_first_unbeaten_enemy_of_the_first_open_level_at_full_pay()
    {
        // Eight beaten enemies are the six of the first level and two of the second, so the next
        // is Campaign[1].Enemies[2].
        var store = LevelsHost.StoreWith(LevelsHost.FirstEnemies(8));
        using var host = FromCamp(store);
        Assert.True(host.Object("FastLoadObject").activeSelf);
        host.StepUntil(() => host.SceneName == SceneNames.Game, 5);
        var expected = LevelsHost.Campaign[1].Enemies[2];
        var record = host.Get<LevelMapDataBox>();
        Assert.Equal((expected.KeyCode, expected.Coins, expected.Gems, expected.Difficulty), (record.levelKeyCode, record.coinsReward, record.gemsReward, record.enemyDifficult));
    }

    [Fact]
    public void With_the_campaign_finished_it_fights_a_random_open_underground_slot()
    {
        var store = LevelsHost.StoreWith(LevelsHost.AllEnemies);
        List<string> open;
        using (var first = LevelsHost.Open(store))
        {
            var manager = first.Get<UnderGroundLevelsManager>();
            var ladder = manager.SlotsOf(manager.CurrentMap()!);
            // Ten slots of the ladder are marked beaten in the store and the rest stay open. The
            // draw among those is random, so the test asks only that the chosen key is one of
            // them.
            foreach (var slot in ladder.Take(10)) store.SetInt(slot.levelKeyCode, 1);
            open = ladder.Skip(10).Select(s => s.levelKeyCode).ToList();
        }
        using var host = FromCamp(store);
        host.StepUntil(() => host.SceneName == SceneNames.Game, 5);
        Assert.Contains(host.Get<LevelMapDataBox>().levelKeyCode, open);
    }

    [Fact]
    public void With_everything_beaten_it_starts_no_fight_and_shows_the_underground_with_its_countdown()
    {
        var store = LevelsHost.StoreWith(LevelsHost.AllEnemies);
        using (var first = LevelsHost.Open(store))
        {
            var manager = first.Get<UnderGroundLevelsManager>();
            foreach (var slot in manager.SlotsOf(manager.CurrentMap()!)) store.SetInt(slot.levelKeyCode, 1);
        }
        using var host = FromCamp(store);
        // Three seconds leave room for an unwanted fight to start; an immediate check would pass
        // even if one were on its way.
        host.Advance(3);
        Assert.Equal(SceneNames.Levels, host.SceneName);
        Assert.Null(host.World.Find("FastLoadObject"));
        Assert.True(host.Object("UnderGroundMap").activeSelf);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", host.Text("UnderGroundTimer"));
        Assert.False(host.Get<EnemyLevelWindowManager>().IsOpen);
    }

    [Fact]
    public void An_ordinary_visit_to_the_maps_shows_the_choice_and_does_nothing_by_itself()
    {
        // The same wait, but without the button FastBattleStatus was never set, so no routine may
        // run.
        using var host = LevelsHost.Open();
        host.Advance(3);
        Assert.Equal(SceneNames.Levels, host.SceneName);
        Assert.True(host.Object("MapsTypeChose").activeSelf);
        Assert.Null(host.World.Find("FastLoadObject"));
    }

    [Fact]
    public void The_end_windows_fast_battle_goes_on_to_the_next_enemy()
    {
        var store = LevelsHost.StoreWith(LevelsHost.FirstEnemies(1));
        using var host = new GameTestHost(store);
        host.Load(SceneNames.Game).Step();
        Assert.Equal(0, store.GetInt(ProgressKeys.FastBattleStatus));
        // The end window is switched on by hand, so no battle is fought and the store still has
        // one beaten enemy. The next one is therefore index 1.
        host.Get<GameSceneEndWindowManager>().endWindowParentObject!.SetActive(true);
        host.Step().Tap("FastBattleButton");
        // The road leads through the maps, so both scene changes are awaited in turn.
        host.StepUntil(() => host.SceneName == SceneNames.Levels, 5);
        host.StepUntil(() => host.SceneName == SceneNames.Game, 5);
        Assert.Equal(LevelsHost.Campaign[0].Enemies[1].KeyCode, host.Get<LevelMapDataBox>().levelKeyCode);
    }
}

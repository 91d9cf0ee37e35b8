/*
 * Plays one whole battle as a new player would: choose the enemy on the maps, fight, collect the
 * reward and return to find the next enemy open. It ties together what the maps offer, what the
 * LevelMapDataBox carries into the arena and what the victory writes to the store. Each wait has a
 * time limit, so a stalled scene or fight fails the test.
 */
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Levels;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Levels;

/// <summary>The road of one battle: from the maps into the arena and back to the maps.</summary>
public class LevelsRoadTests
{
    [Fact]
    public void A_fresh_player_beats_the_first_enemy_and_the_maps_open_the_second()
    {
        var store = LevelsHost.StoreWith();
        // Read before the fight, so the reward is checked as a difference and does not depend on
        // the starting purse.
        int coins = store.GetInt(ProgressKeys.Coins);
        var first = LevelsHost.Campaign[0].Enemies[0];
        // Autoplay stands in for the player, as the test sends no input during the battle.
        using var host = LevelsHost.Open(store, seed: 1, autoplay: true);

        host.OpenLevel(1).Tap("EnemySlot_1").Step();
        Assert.True(host.Object("EnemyWindow").activeSelf);
        Assert.Equal("+" + first.Coins, host.Text("CoinsRewardRowText"));
        // This reference is read again after the victory, so the box must outlive the change of
        // scene.
        var record = host.Get<LevelMapDataBox>();
        Assert.Equal((first.KeyCode, first.Coins), (record.levelKeyCode, record.coinsReward));

        host.Tap("StartBattleButton");
        host.StepUntil(() => host.SceneName == SceneNames.Game, 5);
        var end = host.Get<GameSceneEndWindowManager>();
        // EndType is empty until the battle is decided; the end window opens later and gets a wait
        // of its own.
        host.StepUntil(() => end.EndType.Length > 0, maxSeconds: 240);
        Assert.Equal("win", end.EndType);
        host.StepUntil(() => end.endWindowParentObject!.activeSelf, 15);
        Assert.Equal(coins + first.Coins, store.GetInt(ProgressKeys.Coins));
        // "Fight again" now refights a beaten enemy: it offers a replay's pay, not the first victory's.
        Assert.Equal((LevelMapDataBox.ReplayCoins(first.Coins), 0), (record.coinsReward, record.gemsReward));
        Assert.Equal("+" + first.Coins, host.Text("CoinsText"));

        host.Tap("ToMapsButton");
        host.StepUntil(() => host.SceneName == SceneNames.Levels, 5).Step(2);
        Assert.True(host.Object("MapsTypeChose").activeSelf);
        host.OpenLevel(1);
        var map = host.LevelMap(1);
        var (beaten, second) = (map.Slots()[0], map.Slots()[1]);
        Assert.Equal(1, store.GetInt(first.KeyCode));
        Assert.True(beaten.comletedImage!.activeSelf);
        Assert.True(second.canOpen);
        Assert.True(second.handImage!.activeSelf);
        Assert.False(beaten.handImage!.activeSelf);
        // The first enemy now pays a replay's tenth, with no gems.
        Assert.Equal((LevelMapDataBox.ReplayCoins(first.Coins), 0), (beaten.coinsRewardAmount, beaten.gemsRewardAmount));
        Assert.False(map.Slots()[2].canOpen);
    }
}

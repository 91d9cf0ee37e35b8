/*
 * Covers the campaign's main map, the enemy ladder of one level, and the rounding rules behind
 * replay pay and progress. The map tests write beaten enemies into a store first, then open the
 * levels scene through LevelsHost and tap their way in, because the slots take their state from
 * that store. Slot fields, colours and active flags are then compared with the campaign content.
 * The rounding tests call MapRules directly and need no host.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Levels;
using Swordfall.Game.Tests.TestHost;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Tests.Levels;

/// <summary>What the main map and the level maps show for a given set of beaten enemies.</summary>
public class CampaignMapTests
{
    private static readonly Color4 LockedSlot = new(0.3f, 0.3f, 0.3f, 1);

    /// <summary>
    /// Five and six sit on either side of the threshold; zero is the state of a new player.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_second_level_opens_only_when_six_enemies_of_the_first_are_beaten(int beaten, bool secondOpen)
    {
        using var host = LevelsHost.Open(LevelsHost.StoreWith(LevelsHost.FirstEnemies(beaten)));
        host.Tap("MainMapButton").Step();
        var (first, second, third) = (host.LevelSlot(1), host.LevelSlot(2), host.LevelSlot(3));

        Assert.True(first.canOpen);
        // The hand marks where to play next: on the first level while it has an unbeaten enemy, on
        // the second once all six are beaten.
        Assert.Equal(beaten < 6, first.handObject!.activeSelf);
        Assert.Equal(beaten < 6, first.addonHandObject!.activeSelf);
        // An open level keeps its own colours: the ground of its land.
        var ground = GameTestHost.Content.Content.LocationByKey[LevelsHost.Campaign[0].Enemies[0].Location].Ground;
        Assert.Equal(ground, first.slotImage!.color);
        Assert.Equal(secondOpen, second.canOpen);
        Assert.Equal(secondOpen, second.starObjectsGroup!.activeSelf);
        Assert.Equal(secondOpen, !second.lockObject!.activeSelf);
        // Compared as a yes or no, because only the locked colour is fixed here; an open slot may
        // have another.
        Assert.Equal(!secondOpen, second.slotImage!.color == LockedSlot);
        Assert.Equal(secondOpen, second.handObject!.activeSelf);
        Assert.False(third.canOpen);
        Assert.Equal(LockedSlot, third.slotImage!.color);
        Assert.Equal(Color4.Black, third.frameImage!.color);

        // One white star per beaten enemy, from the first.
        var stars = first.starObjectsGroup!.GetComponentsInChildren<UiImage>();
        Assert.Equal(6, stars.Count);
        // With five beaten the expected row is five white stars and then one black, so both the
        // count and the order are checked.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < beaten ? Color4.White : Color4.Black), stars.Select(s => s.color));

        // A locked level ignores the tap.
        host.Tap("LevelSlot_3").Step();
        // The canvas's first child would be showing if the tap on the locked third level had
        // opened a map.
        Assert.False(host.Object("LevelMapCanvas").transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_ladder_opens_one_enemy_after_another_and_a_beaten_one_pays_a_tenth()
    {
        var level = LevelsHost.Campaign[0];
        // Two beaten enemies give all three slot states at once: indexes 0 and 1 are beaten, 2 is
        // the next to fight, and 3 to 5 are locked.
        using var host = LevelsHost.Open(LevelsHost.StoreWith(LevelsHost.FirstEnemies(2))).OpenLevel(1);
        var slots = host.LevelMap(1).Slots();

        Assert.Equal(new[] { true, true, true, false, false, false }, slots.Select(s => s.canOpen));
        Assert.Equal(new[] { true, true, false, false, false, false }, slots.Select(s => s.comletedImage!.activeSelf));
        Assert.Equal(new[] { false, false, true, false, false, false }, slots.Select(s => s.handImage!.activeSelf));
        // Beaten slots must already carry the reduced pay, since the enemy window opened further
        // down offers the same amount.
        Assert.Equal(LevelMapDataBox.ReplayCoins(level.Enemies[0].Coins), slots[0].coinsRewardAmount);
        Assert.Equal(level.Enemies[2].Coins, slots[2].coinsRewardAmount);
        Assert.All(slots.Take(2), s => Assert.Equal(0, s.gemsRewardAmount));
        // An open enemy wears its own colours, its difficulty in words and colour, and what it pays now.
        var id = slots[2].enemyTemplate!.GetComponent<CharacterIdentification>()!;
        Assert.Equal(id.characterIconColor, slots[2].iconBGImage!.color);
        Assert.Equal(id.characterIconColor.Darken(0.2f).WithAlpha(1), slots[2].iconFrameImage!.color);
        Assert.Equal(id.characterIcon, slots[2].iconImage!.sprite);
        Assert.Equal(("Easy", DifficultyLook.Easy), (slots[2].difficultText!.text, slots[2].difficultText!.color));
        Assert.Equal("+" + level.Enemies[2].Coins, slots[2].coinsRewardText!.text);
        Assert.Equal("+" + LevelMapDataBox.ReplayCoins(level.Enemies[0].Coins), slots[0].coinsRewardText!.text);
        // The amount's parent is the whole row, so with no gems to pay the row disappears instead
        // of showing a zero.
        Assert.False(slots[0].gemsRewardText!.transform.parent!.gameObject.activeSelf);
        // A locked enemy is drawn in silhouette.
        Assert.Equal(Color4.Black, slots[3].iconImage!.color);
        Assert.Equal(new Color4(0.5f, 0.5f, 0.5f, 1), slots[3].iconBGImage!.color);

        // A tap on a locked enemy does nothing; on a beaten one it offers the replay's pay.
        host.Tap("EnemySlot_4").Step();
        Assert.False(host.Get<EnemyLevelWindowManager>().IsOpen);
        host.Tap("EnemySlot_1").Step();
        Assert.Equal(LevelMapDataBox.ReplayCoins(level.Enemies[0].Coins), host.Get<LevelMapDataBox>().coinsReward);
        Assert.Equal(0, host.Get<LevelMapDataBox>().gemsReward);
        // A reward of nothing hides its row.
        Assert.False(host.Get<EnemyLevelWindowManager>().gemsRewardText!.transform.parent!.gameObject.activeSelf);
        Assert.True(host.Get<EnemyLevelWindowManager>().coinsRewardText!.transform.parent!.gameObject.activeSelf);
    }

    /// <summary>
    /// The ties show the rounding: 25 gives 2.5 and pays 2, 135 gives 13.5 and pays 14, 125 gives
    /// 12.5 and pays 12. Five coins give 0.5, so a replay can pay nothing.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(135, 14)]
    [InlineData(125, 12)]
    [InlineData(250, 25)]
    [InlineData(5, 0)]
    public void A_replay_pays_a_tenth_of_the_coins_halves_to_even(int coins, int replay) =>
        Assert.Equal(replay, MapRules.ReplayCoins(coins));

    /// <summary>
    /// 3 of 24 is 12.5 and shows 12. 35 of 36 is about 97.2 and shows 97, so one missing enemy does
    /// not read as 100.
    /// </summary>
    [Theory]
    [InlineData(3, 24, 12)]
    [InlineData(7, 30, 23)]
    [InlineData(0, 36, 0)]
    [InlineData(35, 36, 97)]
    public void Campaign_progress_is_a_whole_percent_halves_to_even(int beaten, int all, int percent) =>
        Assert.Equal(percent, MapRules.ProgressPercent(beaten, all));

    [Fact]
    public void The_maps_scroll_to_the_level_and_the_enemy_the_player_is_on()
    {
        // Twenty beaten enemies fill three levels of six and leave two in the fourth, so the
        // player stands on level 4 at slot index 2.
        using var host = LevelsHost.Open(LevelsHost.StoreWith(LevelsHost.FirstEnemies(6 * 3 + 2)));
        host.Tap("MainMapButton").Step();
        Assert.True(Centred(host.LevelSlot(4).gameObject));
        host.Tap("LevelSlot_4").Step(2);
        Assert.True(Centred(host.LevelMap(4).Slots()[2].gameObject));
    }

    [Fact]
    public void A_finished_campaign_keeps_the_map_where_it_starts()
    {
        // With nothing left to beat there is no level to scroll to: the lookup gives null and the
        // offset must stay 0.
        using var host = LevelsHost.Open(LevelsHost.StoreWith(LevelsHost.AllEnemies));
        host.Tap("MainMapButton").Step();
        Assert.Null(host.Get<BattleWindowManager>().GetFastLoadMainMap()!.GetFastLoadLevelChoseButton());
        Assert.Equal(0, host.Object("MainMap").GetComponent<Engine.Ui.Widgets.UiScrollView>()!.Offset);
    }

    /// <summary>The middle of the object is within a few pixels of the middle of the screen, across.</summary>
    private static bool Centred(GameObject go)
    {
        var r = go.GetComponent<RectTransform>()!.GetCanvasRect();
        // Climbs to the topmost parent and takes its rectangle as the screen, so that object must
        // have a RectTransform too.
        var canvas = go.transform;
        while (canvas.parent != null) canvas = canvas.parent;
        var c = canvas.gameObject.GetComponent<RectTransform>()!.GetCanvasRect();
        // Compares horizontal centres only; four units or more apart counts as not centred.
        return MathF.Abs(r.x + r.width / 2 - (c.x + c.width / 2)) < 4;
    }
}

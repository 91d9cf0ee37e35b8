/*
 * Covers the random underground ladder from its first drawing to its timed replacement. Opening
 * the levels scene sets the ladder up: it is drawn and stored when none exists, when the period
 * has run out or when the stored one cannot be read, and otherwise restored from the store. Tests
 * therefore often open the scene twice on one store, changing progress, clock or records in
 * between. Each slot uses two entries, a beaten flag under its levelKeyCode and a JSON record
 * under ItemKeys.Data of that key.
 */
using Swordfall.Engine.Storage;
using Swordfall.Game.Battle;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Levels;
using Swordfall.Game.Levels.Underground;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Levels;

/// <summary>The generated underground ladder: drawing, storing, showing, the countdown and the reset.</summary>
public class UndergroundTests
{
    private static UndergroundRecord Data => GameTestHost.Content.Content.Underground;

    /// <summary>
    /// Reads the slots of the cave that is current at the time of the call. A reset may choose
    /// another cave, so tests ask again after one instead of keeping the old list.
    /// </summary>
    private static IReadOnlyList<ThatEnemyUnderGroundChoseButton> Ladder(GameTestHost host)
    {
        var manager = host.Get<UnderGroundLevelsManager>();
        return manager.SlotsOf(manager.CurrentMap()!);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    public void A_drawn_ladder_deals_the_difficulty_pool_once_each_enemy_once_and_rewards_by_difficulty(ulong seed)
    {
        // No store is passed, so Open starts from first-run values. The ladder is drawn although
        // the campaign is unbeaten and the underground still locked.
        using var host = LevelsHost.Open(seed: seed);
        var store = host.Store;
        Assert.Equal(1, store.GetInt(ProgressKeys.FirstTimeUnderGround));
        // The first set-up stamps the ladder now and shows the whole period.
        Assert.Equal(new DateTimeOffset(host.Clock.UtcNow).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture),
            store.GetString(ProgressKeys.LastTimeStampUnderGroundReseted));
        Assert.Equal(Data.ResetDelaySeconds, host.Get<UnderGroundTimerManager>().underGroundTimeLeftToReset);
        var ladder = Ladder(host);
        Assert.Equal(12, ladder.Count);
        // One cave shown, the one the store names.
        var shown = host.Get<UnderGroundLevelsManager>().underGroundMapLevels!.transform.Children.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { store.GetString(ProgressKeys.UnderGroundMapName) }, shown.Select(c => c.gameObject.name));
        // Sorting both sides leaves the order free but still counts repeats: a difficulty listed
        // three times in the pool must appear on exactly three slots.
        Assert.Equal(Data.Difficulties.OrderBy(d => d), ladder.Select(s => s.enemyDifficult).OrderBy(d => d));
        Assert.Equal(12, ladder.Select(s => s.enemyTemplate).Distinct().Count());
        Assert.All(ladder, slot =>
        {
            Assert.NotNull(slot.enemyTemplate);
            Assert.True(slot.canOpen);
            Assert.Equal(0, store.GetInt(slot.levelKeyCode));
            // Both bounds are included. A Hard slot may pay 150 to 249 coins with 1 or 2 gems,
            // while Easy and Medium never pay gems. The last arm takes whatever difficulty
            // remains, which includes Boss.
            var (coins, gems) = slot.enemyDifficult switch
            {
                Difficulty.Easy => ((20, 49), (0, 0)),
                Difficulty.Medium => ((80, 119), (0, 0)),
                Difficulty.Hard => ((150, 249), (1, 2)),
                _ => ((250, 349), (2, 4)),
            };
            Assert.InRange(slot.coinsReward, coins.Item1, coins.Item2);
            Assert.InRange(slot.gemsReward, gems.Item1, gems.Item2);
            Assert.InRange(slot.fogEndValue, Data.MinFogDistance, Data.MaxFogDistance);
            Assert.True(slot.enableFog);
            Assert.Contains(slot.locationKeyCode, Data.Locations);
            Assert.Contains(slot.fogColor, GameTestHost.Content.Content.LocationByKey[slot.locationKeyCode].FogColors);
            // Sky and fog share one colour, so a change to how either is chosen must keep the two
            // together.
            Assert.Equal(slot.fogColor, slot.canvasSkyBoxColor);
        });
    }

    [Fact]
    public void A_slot_record_is_stored_as_json_with_the_keys_in_order_and_reads_back()
    {
        using var host = LevelsHost.Open();
        var slot = Ladder(host)[0];
        var json = host.Store.GetString(ItemKeys.Data(slot.levelKeyCode));
        var keys = System.Text.Json.JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name);
        // The sequences are compared in order, so moving a field in the record fails here as
        // surely as renaming one.
        Assert.Equal(new[] { "fogColor", "locationKeyCode", "enemyDifficult", "coinsReward", "gemsReward", "enemyPrefabKeyCode", "fogEndValue", "enableFog" }, keys);
        Assert.True(GameData.TryParse(json, out var record, out _));
        Assert.Equal((slot.enemyDifficult, slot.coinsReward, slot.locationKeyCode), (record!.enemyDifficult, record.coinsReward, record.locationKeyCode));
        // The record keeps the enemy as its character key code, and reading it back means finding
        // the template with that key.
        Assert.Equal(slot.enemyTemplate!.GetComponent<CharacterIdentification>()!.characterKeyCode, record.enemyPrefabKeyCode);
    }

    /// <summary>
    /// The level is hero plus draw plus a step for the difficulty, and the rows give steps of 0, 1,
    /// 3 and 5 from Easy to Boss. Hero 10 against Hard gives 10 - 3 + 3 = 10 up to 10 - 1 + 3 = 12.
    /// Hero 1 against Medium would reach -1 at the lowest and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(10, Difficulty.Easy, 7, 9)]
    [InlineData(10, Difficulty.Medium, 8, 10)]
    [InlineData(10, Difficulty.Hard, 10, 12)]
    [InlineData(10, Difficulty.Boss, 12, 14)]
    [InlineData(0, Difficulty.Easy, 0, 0)]
    [InlineData(1, Difficulty.Medium, 0, 1)]
    public void The_enemy_level_follows_the_hero_less_a_draw_of_minus_three_to_minus_one_never_below_zero(
        int heroLevel, string difficulty, int lowest, int highest)
    {
        // All three draws are passed in by hand, so the range is exact and needs no random source.
        var levels = new[] { -3, -2, -1 }.Select(d => ThatEnemyUnderGroundChoseButton.EnemyLevelFor(heroLevel, d, difficulty)).ToList();
        Assert.Equal((lowest, highest), (levels.Min(), levels.Max()));
    }

    [Fact]
    public void Slots_shown_take_their_level_from_the_current_hero()
    {
        var store = LevelsHost.StoreWith();
        // CurrentCharacter holds the hero's key, and the hero's level is stored under that key. It
        // is written before the scene opens, because the slots work out their levels from it.
        store.SetInt(store.GetString(ProgressKeys.CurrentCharacter), 10);
        using var host = LevelsHost.Open(store);
        // The 7 and 9 are hero level 10 less the largest and smallest draw, before the difficulty
        // step is added.
        Assert.All(Ladder(host), s =>
            Assert.InRange(s.enemyLevel, 7 + ThatEnemyUnderGroundChoseButton.DifficultyStep(s.enemyDifficult), 9 + ThatEnemyUnderGroundChoseButton.DifficultyStep(s.enemyDifficult)));
    }

    /// <summary>
    /// 25 hours show as 01:00:00 because the whole day is dropped, 3725 seconds show as 01:02:05,
    /// and a negative remainder shows as zero.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600, "01:00:00")]
    [InlineData(3600 + 2 * 60 + 5, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(-5, "00:00:00")]
    public void The_countdown_shows_hours_minutes_and_seconds_without_whole_days(long seconds, string text) =>
        Assert.Equal(text, UnderGroundTimerManager.Format(seconds));

    [Fact]
    public void The_countdown_runs_down_and_a_beaten_slot_is_dark_and_ignores_taps()
    {
        // The campaign is beaten so that the underground button works further down; the first
        // visit exists only to draw a ladder and mark its first slot beaten.
        var store = LevelsHost.StoreWith(LevelsHost.AllEnemies);
        using (var first = LevelsHost.Open(store)) store.SetInt(Ladder(first)[0].levelKeyCode, 1);
        using var host = LevelsHost.Open(store);
        host.Advance(3);
        var timer = host.Get<UnderGroundTimerManager>();
        // Three seconds have passed; a second of slack on either side allows for the steps of
        // loading and for counting in whole seconds.
        Assert.InRange(timer.underGroundTimeLeftToReset, Data.ResetDelaySeconds - 4, Data.ResetDelaySeconds - 2);
        Assert.Equal(UnderGroundTimerManager.Format(timer.underGroundTimeLeftToReset), timer.underGroundTimerText!.text);

        var beaten = Ladder(host)[0];
        Assert.False(beaten.canOpen);
        Assert.True(beaten.enemyCompletedImage!.activeSelf);
        Assert.False(beaten.enemyDifficultText!.gameObject.activeSelf);
        Assert.Equal(Engine.Core.Color4.Black, beaten.enemyIcon!.color);
        host.Tap("UnderGroundButton").Step();
        host.Tap(beaten.name).Step();
        Assert.False(host.Get<EnemyLevelWindowManager>().IsOpen);
        // The open neighbour is tapped as a control: it proves that taps do reach this map and
        // that the beaten slot really refused its own.
        host.Tap(Ladder(host)[1].name).Step();
        Assert.True(host.Get<EnemyLevelWindowManager>().IsOpen);
        Assert.Equal(Ladder(host)[1].levelKeyCode, host.Get<LevelMapDataBox>().levelKeyCode);
    }

    [Fact]
    public void A_visit_after_the_period_finds_a_fresh_ladder_with_every_slot_open()
    {
        var store = LevelsHost.StoreWith();
        string[] before;
        using (var first = LevelsHost.Open(store))
        {
            // Keeps the raw records for comparison and marks every slot beaten, so that open slots
            // later can only come from a redraw.
            before = Ladder(first).Select(s => store.GetString(ItemKeys.Data(s.levelKeyCode))).ToArray();
            foreach (var s in Ladder(first)) store.SetInt(s.levelKeyCode, 1);
        }
        using var later = new GameTestHost(store, seed: 9);
        // The clock moves before the scene loads, so the period is already over when the stored
        // stamp is first looked at. Seed 9 differs from the first visit's 1.
        later.Clock.Advance(TimeSpan.FromSeconds(Data.ResetDelaySeconds + 60));
        later.Load(SceneNames.Levels).Step(2);
        var ladder = Ladder(later);
        Assert.All(ladder, s => Assert.True(s.canOpen));
        Assert.NotEqual(before, ladder.Select(s => store.GetString(ItemKeys.Data(s.levelKeyCode))));
        Assert.InRange(later.Get<UnderGroundTimerManager>().underGroundTimeLeftToReset, Data.ResetDelaySeconds - 1, Data.ResetDelaySeconds);
    }

    [Fact]
    public void A_reset_while_the_enemy_window_is_open_closes_it_so_the_old_battle_cannot_start()
    {
        using var host = LevelsHost.Open(LevelsHost.StoreWith(LevelsHost.AllEnemies));
        host.Tap("UnderGroundButton").Step();
        host.Tap(Ladder(host)[0].name).Step();
        var window = host.Get<EnemyLevelWindowManager>();
        Assert.True(window.IsOpen);
        // A whole period passes at once, then 1.1 seconds of play give the running countdown time
        // to notice it and reset the ladder.
        host.Clock.Advance(TimeSpan.FromSeconds(Data.ResetDelaySeconds));
        host.Advance(1.1);
        Assert.False(window.IsOpen);
        // Calls the button's handler directly, since the closed window cannot be tapped. The two
        // seconds after it would be enough to see a scene change begin.
        window.StartBattleClicked();
        host.Advance(2);
        Assert.Equal(SceneNames.Levels, host.SceneName);
        Assert.All(Ladder(host), s => Assert.True(s.canOpen));
    }

    [Fact]
    public void A_stamp_in_the_future_waits_no_longer_than_one_period()
    {
        var store = LevelsHost.StoreWith();
        // This visit is needed for what it stores. Without it the next one would be the first
        // set-up and would stamp its own time over the one written below.
        using (LevelsHost.Open(store)) { }
        // Must lie ahead of the host's clock, or the stamp would not be a future one and the limit
        // would go untested.
        long future = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        store.SetString(ProgressKeys.LastTimeStampUnderGroundReseted, future.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var host = LevelsHost.Open(store);
        // Stamp plus period minus now would come to more than a period, so the result has to be
        // capped at ResetDelaySeconds.
        Assert.Equal(Data.ResetDelaySeconds, host.Get<UnderGroundTimerManager>().TimeLeft());
    }

    [Fact]
    public void A_stored_map_name_that_names_no_cave_is_logged_and_a_ladder_drawn_at_once()
    {
        var store = LevelsHost.StoreWith(LevelsHost.AllEnemies);
        using (LevelsHost.Open(store)) { }
        store.SetString(ProgressKeys.UnderGroundMapName, "underground_map_gone");
        // The unknown name must lead to a log entry, a valid name in the store and twelve usable
        // slots, all within this one visit.
        using var host = LevelsHost.Open(store);
        Assert.True(host.Log.Contains("is not one of the scene's maps"));
        Assert.NotEqual("underground_map_gone", store.GetString(ProgressKeys.UnderGroundMapName));
        Assert.Equal(12, Ladder(host).Count(s => s.canOpen && s.enemyTemplate != null));
    }

    /// <summary>
    /// Pairs a label for the failure message with a function that spoils one stored record. The
    /// cases fail at different depths: text that does not parse, JSON that parses but lacks a
    /// required key, and a complete record whose enemy matches no template.
    /// </summary>
    public static TheoryData<string, Func<string, string>> BrokenRecords => new()
    {
        { "malformed text", _ => "{\"fogColor\": {" },
        { "a missing key", json => json.Replace("\"coinsReward\"", "\"coins\"") },
        { "an enemy that is no template", json => System.Text.RegularExpressions.Regex.Replace(json, "\"enemyPrefabKeyCode\":\"[^\"]*\"", "\"enemyPrefabKeyCode\":\"enemy_nobody\"") },
        { "nothing stored", _ => "" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_record_that_cannot_be_read_back_is_logged_and_the_ladder_drawn_anew(string fault, Func<string, string> spoil)
    {
        var store = LevelsHost.StoreWith(LevelsHost.AllEnemies);
        string key;
        using (var first = LevelsHost.Open(store))
        {
            // The record of slot 3 is spoiled while slot 0 is marked beaten. If only the bad
            // record were replaced, slot 0 would stay closed, so finding every slot open shows
            // that the whole ladder was drawn anew.
            key = ItemKeys.Data(Ladder(first)[3].levelKeyCode);
            store.SetInt(Ladder(first)[0].levelKeyCode, 1);
        }
        store.SetString(key, spoil(store.GetString(key)));
        using var host = LevelsHost.Open(store);
        Assert.True(host.Log.Contains("drawing a new ladder"), fault);
        var ladder = Ladder(host);
        Assert.All(ladder, s => Assert.NotNull(s.enemyTemplate));
        Assert.All(ladder, s => Assert.True(s.canOpen));
        // The new records must be readable from the store as well as shown on screen, or the next
        // visit would have to draw yet another ladder.
        Assert.All(ladder, s => Assert.True(GameData.TryParse(store.GetString(ItemKeys.Data(s.levelKeyCode)), out _, out _)));
    }
}

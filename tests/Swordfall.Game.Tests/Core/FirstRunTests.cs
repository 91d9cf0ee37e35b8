/*
 * Pins down what a start writes into an empty store, and when a saved personal promo code is sent
 * again. The FirstRun table holds the expected values and AssertFirstRun compares a host's store
 * with it. The resend tests set "_defaultDataLoaded" beforehand so that the defaults are skipped,
 * and may run several hosts one after another over the same store, each standing for one launch. A
 * local HTTP server answers, fails or hangs, and its request list shows what was posted.
 */
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Core;

public class FirstRunTests
{
    /// <summary>
    /// The type of a value picks the check: an int is read with GetInt, anything else is cast to
    /// string. An entry of another type, such as a long, would fail on that cast.
    /// </summary>
    private static readonly (string Key, object Value)[] FirstRun =
    {
        ("_defaultDataLoaded", 1), ("_sendPersonalPromoCodeAfterNewServerMigration", 1), ("_coins", 100), ("_gems", 5),
        ("player_noob_status", 4), ("_currentCharacter", "player_noob"), ("sword_02_status", 1), ("_currentSword", "sword_02"),
        ("skill_falling_tree_1", 1), ("skill_falling_car_1", 1), ("skill_falling_spaceship_1", 1),
        ("_skill_slot_0", "skill_falling_tree_1"), ("_skill_slot_1", "skill_falling_car_1"), ("_skill_slot_2", "skill_falling_spaceship_1"),
        ("_settings_sounds", 1), ("_settings_music", 1), ("_currentQualitySettings", "medium"), ("_books", 0), ("_totalWins", 0),
    };

    private static void AssertFirstRun(GameTestHost host)
    {
        foreach (var (key, value) in FirstRun)
        {
            // The message names the key, because a plain comparison of two numbers would not tell
            // which entry was wrong.
            if (value is int i) Assert.True(i == host.Store.GetInt(key), $"{key}: expected {i}, got {host.Store.GetInt(key)}");
            else Assert.Equal((string)value, host.Store.GetString(key));
        }
        // This value depends on the clock, so it is not in the table. The host's clock must show
        // the time of the first start when this runs.
        var stamp = new DateTimeOffset(host.Clock.UtcNow).ToUnixTimeSeconds();
        Assert.Equal(stamp.ToString(), host.Store.GetString("_lastTimeStampInterstitialShowed"));
    }

    [Fact]
    public void A_fresh_store_gets_the_first_run_values_and_a_second_start_changes_none()
    {
        var store = new MemoryProgressStore();
        using (var first = new GameTestHost(store))
        {
            first.Load(SceneNames.Camp).Step(3);
            AssertFirstRun(first);
            Assert.DoesNotContain(first.Log.Lines, l => l.Message.StartsWith("promocode="));
        }
        using var second = new GameTestHost(store);
        // The clock is three hours ahead during the second start and is put back before the check.
        // A start that wrote the stamp again would leave it three hours late and fail.
        second.Clock.Advance(TimeSpan.FromHours(3));
        second.Load(SceneNames.Camp).Step(3);
        second.Clock.Advance(TimeSpan.FromHours(-3));
        AssertFirstRun(second);
    }

    [Fact]
    public void Every_scene_can_be_the_first_and_still_writes_the_defaults_before_anything_reads_them()
    {
        foreach (var scene in SceneNames.All)
        {
            // Each scene gets a new host with its own store, so none profits from defaults that an
            // earlier scene wrote.
            using var host = new GameTestHost();
            host.Load(scene).Step(2);
            Assert.Equal(100, host.Store.GetInt("_coins"));
            // The store alone would look right even if the defaults came late. The label must show
            // 100 as well, so the counter has read them.
            Assert.Equal("100", host.Text("Value"));
        }
    }

    [Fact]
    public void A_personal_code_is_resent_once_and_marked_only_when_the_service_took_it()
    {
        using var server = new LoopbackHttpServer { Status = 500 };
        var store = new MemoryProgressStore();
        store.SetInt("_defaultDataLoaded", 1);
        store.SetString("_yourPromoCode", "alice-12345");

        using (var failing = new GameTestHost(store, promoUrl: server.BaseAddress))
        {
            failing.Load(SceneNames.Camp).StepUntilAnswered(() => failing.Log.Contains("WWW promo error rank: "));
            // A failed post leaves the flag at 0, which is what makes the next launch try again.
            Assert.Equal(0, store.GetInt("_sendPersonalPromoCodeAfterNewServerMigration"));
        }
        server.Status = 200;
        using (var working = new GameTestHost(store, promoUrl: server.BaseAddress))
        {
            working.Load(SceneNames.Camp).StepUntilAnswered(() => working.Log.Contains("Promo form upload completed!"));
            working.Step();
            Assert.Equal(1, store.GetInt("_sendPersonalPromoCodeAfterNewServerMigration"));
        }
        using (var later = new GameTestHost(store, promoUrl: server.BaseAddress))
        {
            // The flag is set by now, and thirty frames give an unwanted third post time to show
            // up.
            later.Load(SceneNames.Camp).Step(30);
        }
        // The camp's referral check asks the count too; the posts are the re-sends.
        var posts = server.Requests.Where(r => r.Method == "POST").ToList();
        // One post was answered with 500 and one with 200; the third launch added none.
        Assert.Equal(2, posts.Count);
        // %3D is an escaped equals sign, so the form has one field, RankField, whose value is
        // "promocode=alice-12345".
        Assert.All(posts, r => Assert.Equal("RankField=promocode%3Dalice-12345", r.Body));
    }

    [Fact]
    public void The_resend_and_the_promo_windows_post_through_the_one_sender_of_the_scene()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step(2);
        // The scene must hold exactly one sender, and looking it up by its interface must give
        // that same object. A second one could post the code twice.
        var sender = Assert.Single(host.World.FindObjectsOfType<Swordfall.Game.Online.PromoCodesDataSend>());
        Assert.Same(sender, host.World.FindObjectOfType<IPromoCodeSender>());
    }

    [Fact]
    public void A_slow_service_gets_one_resend_per_launch_however_many_scenes_start()
    {
        // The server takes the request but does not answer, so the first post is still pending
        // while the scenes change.
        using var server = new LoopbackHttpServer { Hang = true };
        var store = new MemoryProgressStore();
        store.SetInt("_defaultDataLoaded", 1);
        store.SetString("_yourPromoCode", "alice-12345");
        using (var host = new GameTestHost(store, promoUrl: server.BaseAddress))
        {
            // Camp, battle, camp again while the first post still waits for its answer.
            host.Load(SceneNames.Camp).Step(5);
            host.Load(SceneNames.Game).Step(5);
            host.Load(SceneNames.Camp).StepUntilAnswered(() => server.Requests.Any(r => r.Method == "POST")).Step(30);
        }
        Assert.Single(server.Requests, r => r.Method == "POST");
        // The next launch retries only if this one was answered with a failure, so a post that was
        // cut off by leaving the scene is not counted twice.
        Assert.Equal(1, store.GetInt("_sendPersonalPromoCodeAfterNewServerMigration"));
    }

    [Fact]
    public void Without_a_personal_code_only_the_flag_is_set()
    {
        using var server = new LoopbackHttpServer();
        var store = new MemoryProgressStore();
        store.SetInt("_defaultDataLoaded", 1);
        using var host = new GameTestHost(store, promoUrl: server.BaseAddress);
        host.Load(SceneNames.Camp).Step(30);
        Assert.Equal(1, store.GetInt("_sendPersonalPromoCodeAfterNewServerMigration"));
        // No request of any kind went out, so setting the flag did not depend on an answer.
        Assert.Empty(server.Requests);
        // The coins stay at 0 and not 100, which shows that the preset flag kept the defaults from
        // being written.
        Assert.Equal(0, store.GetInt("_coins"));
    }
}

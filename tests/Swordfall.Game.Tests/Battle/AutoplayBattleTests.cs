/*
 * Plays whole battles with autoplay on and checks what they leave behind. One test fights until an
 * end type is set and compares the stored counters, the balances and the enemy's health with that
 * result. The other writes down both fighters' places and health over 1200 frames and compares
 * these records between equal and different seeds.
 */
using Swordfall.Game.Battle;
using Swordfall.Game.Tests.TestHost;
using Swordfall.Game.Core;

namespace Swordfall.Game.Tests.Battle;

public class AutoplayBattleTests
{
    [Theory]
    [InlineData(1UL, "easy")]
    [InlineData(7UL, "medium")]
    [InlineData(3UL, "boss")]
    public void A_bot_fought_battle_ends_and_leaves_the_counters_right(ulong seed, string difficulty)
    {
        using var host = BattleHost.Start(r => { r.enemyDifficult = difficulty; r.coinsReward = 70; r.gemsReward = 3; r.levelKeyCode = "bot_slot"; },
            autoplay: true, seed: seed);
        // Read before the fight, because a win is paid into these same balances and the check
        // below compares the difference.
        int coins = host.Store.GetInt(ProgressKeys.Coins), gems = host.Store.GetInt(ProgressKeys.Gems);
        var end = host.Get<GameSceneEndWindowManager>();
        host.StepUntil(() => end.EndType.Length > 0, maxSeconds: 240);
        // The end type is set as soon as a fighter falls, while the windows follow on timers;
        // without this wait the parent of the last window would still be hidden.
        host.Advance(8);
        Assert.True(end.endWindowParentObject!.activeSelf);
        bool won = end.EndType == "win";
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.TotalBattlesCompleted));
        Assert.Equal(won ? 1 : 0, host.Store.GetInt(ProgressKeys.TotalWins));
        Assert.Equal(won ? 1 : 0, host.Store.GetInt("bot_slot"));
        Assert.Equal(won ? (coins + 70, gems + 3) : (coins, gems), (host.Store.GetInt(ProgressKeys.Coins), host.Store.GetInt(ProgressKeys.Gems)));
        Assert.True(host.Store.GetInt(ProgressKeys.TotalDamage) > 0);
        Assert.Equal(won, host.EnemyHealth().health == 0);
    }

    [Fact]
    public void One_seed_fights_the_same_battle_frame_for_frame_and_another_seed_a_different_one()
    {
        var first = Fight(7);
        // The same seed is fought again in a host of its own, so equality shows that the seed
        // alone decides the battle.
        Assert.Equal(first, Fight(7));
        Assert.NotEqual(first, Fight(8));
    }

    /// <summary>Both fighters' places and health on every frame of 20 s of a bot's battle.</summary>
    private static List<string> Fight(ulong seed)
    {
        using var host = BattleHost.Start(autoplay: true, seed: seed);
        var frames = new List<string>();
        for (int i = 0; i < 1200; i++)
        {
            frames.Add($"{host.Hero().transform.position} {host.HeroHealth().health} {host.Enemy().transform.position} {host.EnemyHealth().health}");
            host.Step();
        }
        return frames;
    }
}

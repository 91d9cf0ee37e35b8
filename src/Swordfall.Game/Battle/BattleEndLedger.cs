using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle;

/// <summary>
/// The bookkeeping of a battle's end, in the game's order: a victory counts the win and marks the
/// beaten slot, every end counts the battle, and a victory pays the hand-off record's reward at once,
/// so a player who leaves during the end windows keeps it. A watched bonus video pays it once more.
/// Every coin and gem goes through the wallet; the windows only show what was paid here.
/// </summary>
public sealed class BattleEndLedger
{
    private readonly IProgressStore store;
    private readonly CurrencyManager wallet;
    private readonly LevelMapDataBox? record;
    private readonly int coinsReward;
    private readonly int gemsReward;
    private bool ended;
    private bool won;
    private bool bonusPaid;

    public BattleEndLedger(IProgressStore store, CurrencyManager wallet, LevelMapDataBox? record)
    {
        this.store = store;
        this.wallet = wallet;
        this.record = record;
        // The reward of this battle, kept: the record itself drops to a replay's reward after a victory.
        coinsReward = record?.coinsReward ?? 0;
        gemsReward = record?.gemsReward ?? 0;
    }

    public int CoinsReward => coinsReward;
    public int GemsReward => gemsReward;

    /// <summary>Books the end once; a second end of the same battle books nothing.</summary>
    public bool End(bool victory)
    {
        if (ended) return false;
        ended = true;
        won = victory;
        if (victory)
        {
            Raise(ProgressKeys.TotalWins);
            if (record != null && record.levelKeyCode.Length > 0) store.SetInt(record.levelKeyCode, 1);
        }
        Raise(ProgressKeys.TotalBattlesCompleted);
        if (victory)
        {
            Pay();
            record?.CutToReplayReward();
        }
        return true;
    }

    /// <summary>Pays the victory's reward a second time, once per battle; false when there is nothing to pay.</summary>
    public bool PayBonus()
    {
        if (bonusPaid || !won) return false;
        bonusPaid = true;
        Pay();
        return true;
    }

    private void Pay()
    {
        wallet.AddCoins(CoinsReward);
        wallet.AddGems(GemsReward);
    }

    private void Raise(string key) => store.SetInt(key, store.GetInt(key) + 1);
}

namespace Swordfall.Bench.Balance;

/// <summary>One enemy of the run: how the bot did against it with what it had bought by then.</summary>
/// <param name="Stage">"land 1" to "land 6", or "underground".</param>
/// <param name="Label">short name for the chart's axis ("1-6", "U3").</param>
/// <param name="Skills">the kinds of the three equipped skills, in slot order.</param>
/// <param name="Tries">seeds fought until the first win, the measured ones included (0: never won).</param>
/// <param name="Fought">battles fought against it: the measured seeds and any retries.</param>
/// <param name="BattleCoins">the coins its first victory paid.</param>
/// <param name="Quests">what the quests claimed right after that victory paid.</param>
public sealed record BalanceRow(
    string Stage, string Label, string EnemyKeyCode, string Difficulty, int EnemyLevelMin, int EnemyLevelMax,
    int HeroLevel, int SwordLevel, string Skills, int Seeds, int Wins, int TimedOut, double MeanSeconds, double ShortestWinSeconds,
    int Tries, int Fought, int CoinsBefore, int BattleCoins, QuestPay? Quests = null)
{
    public double WinRate => Seeds == 0 ? 0 : (double)Wins / Seeds;

    public bool IsBoss => Difficulty == Swordfall.Game.Content.Difficulty.Boss;
}

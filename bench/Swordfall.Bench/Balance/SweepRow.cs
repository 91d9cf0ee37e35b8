namespace Swordfall.Bench.Balance;

/// <summary>One enemy in one kind of underground slot, fought with the progress of one point of the run.</summary>
/// <param name="Point">which progress fought it ("entering the underground", "after the first ladder").</param>
/// <param name="Skills">the kinds of the three equipped skills, in slot order.</param>
/// <param name="HealthLeftOnWins">the hero's health left at its victories, as a mean share of its full health (NaN with no victory):
/// how near the enemy came where the win rate alone says nothing.</param>
/// <param name="Tries">seeds fought until the first win, the measured ones included (0: never won).</param>
public sealed record SweepRow(
    string Point, int HeroLevel, int SwordLevel, string Skills, string EnemyKeyCode, string Role, string Difficulty, int EnemyLevelMin, int EnemyLevelMax,
    int Seeds, int Wins, int TimedOut, double MeanSeconds, double ShortestWinSeconds, double HealthLeftOnWins, int Tries)
{
    public double WinRate => Seeds == 0 ? 0 : (double)Wins / Seeds;
}

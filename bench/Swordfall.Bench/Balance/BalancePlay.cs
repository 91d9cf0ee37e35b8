namespace Swordfall.Bench.Balance;

/// <summary>What one play-through came to: its rows and the player's progress at two points of the underground.</summary>
/// <param name="Stuck">the enemy the run stopped at, or null when every enemy was won (or passed).</param>
/// <param name="AtUnderground">the progress as the campaign is beaten and the underground opens; null when the run stopped before.</param>
/// <param name="AfterLadder">the progress once the first ladder is beaten; null when the run stopped before.</param>
public sealed record BalancePlay(IReadOnlyList<BalanceRow> Rows, string? Stuck, ProgressCopy? AtUnderground, ProgressCopy? AfterLadder);

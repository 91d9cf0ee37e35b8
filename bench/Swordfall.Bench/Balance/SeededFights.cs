namespace Swordfall.Bench.Balance;

/// <summary>The measured seeds of one fight, and how far a player who lost them all had to go for a win.</summary>
/// <param name="First">the first seed won, in try order; null when none of the measured seeds or retries was won.</param>
/// <param name="Tries">seeds fought until <paramref name="First"/>, the measured ones included (0: never won).</param>
/// <param name="Fought">the measured seeds and any retries.</param>
public sealed record SeededFights(FightResult[] Measured, FightResult? First, int Tries, int Fought)
{
    public FightResult[] Wins { get; } = Measured.Where(r => r.Won).ToArray();

    public int TimedOut => Measured.Count(r => r.TimedOut);
    public double MeanSeconds => Measured.Average(r => r.Seconds);
    public double ShortestWinSeconds => Wins.Length > 0 ? Wins.Min(r => r.Seconds) : double.NaN;

    /// <summary>The hero's health left at its victories, as a mean share of its full health; NaN with no victory.</summary>
    public double HealthLeftOnWins => Wins.Length > 0 ? Wins.Average(r => r.HeroHealthLeft) : double.NaN;

    /// <summary>The progress line's outcome: "won 24/32, 23 s, health left 15 %", and how far away a win was when none was measured.</summary>
    public string Summary(int seeds) =>
        $"won {Wins.Length}/{Measured.Length}, {MeanSeconds:F0} s, health left {(Wins.Length > 0 ? HealthLeftOnWins : 0):P0}" +
        (Tries == 0 ? ", never won" : Tries > seeds ? $", first won at try {Tries}" : "");

    /// <summary>
    /// <see cref="BalanceOptions.Seeds"/> seeds at once; when none is won, up to <see cref="BalanceOptions.Retries"/> more, a
    /// thread's worth at a time, until one is. The retries only show how far away the win was: the figures are the measured seeds'.
    /// </summary>
    public static SeededFights Fight(BalanceOptions options, Func<int, ulong> seedOf, Func<ulong, FightResult> fight)
    {
        var measured = Seeds(options, 0, options.Seeds, seedOf, fight);
        var first = measured.FirstOrDefault(r => r.Won);
        int tries = first == null ? 0 : Array.IndexOf(measured, first) + 1, fought = measured.Length;
        for (int from = options.Seeds; first == null && from < options.Seeds + options.Retries; from += options.Threads)
        {
            var more = Seeds(options, from, Math.Min(options.Threads, options.Seeds + options.Retries - from), seedOf, fight);
            first = more.FirstOrDefault(r => r.Won);
            fought += more.Length;
            if (first != null) tries = from + Array.IndexOf(more, first) + 1;
        }
        return new SeededFights(measured, first, tries, fought);
    }

    private static FightResult[] Seeds(BalanceOptions options, int from, int count, Func<int, ulong> seedOf, Func<ulong, FightResult> fight)
    {
        var results = new FightResult[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, i => results[i] = fight(seedOf(from + i)));
        return results;
    }
}

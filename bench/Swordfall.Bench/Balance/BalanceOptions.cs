using System.Globalization;

namespace Swordfall.Bench.Balance;

/// <summary>How many seeds each enemy is fought with, and on how many threads.</summary>
/// <param name="PassUnwon">an enemy never won is passed as beaten without its reward, so the run goes on to show what lies behind it.</param>
/// <param name="Quests">quests that are done are claimed between fights, as a player claims them from the quests button's badge,
/// so their coins, gems and books count too; off, only the battles pay.</param>
/// <param name="Sweep">after the run, every enemy is fought in an easy and a boss slot of the underground (<see cref="UndergroundSweep"/>).</param>
public sealed record BalanceOptions(int Seeds = 32, int Threads = 6, int Retries = 48, bool PassUnwon = false, bool Quests = true, bool Sweep = false)
{
    /// <summary>The results' file name: the battle rewards' run is kept apart from the player's one.</summary>
    public string FileName => (Sweep ? UndergroundSweep.Name : BalanceRun.Name) + (Quests ? "" : "-no-quests");

    public const string Usage = "balance [--seeds N (default 32)] [--threads N (default 6)] [--retries N (default 48)] [--pass-unwon] [--no-quests] [--underground-sweep]";

    /// <summary>The options after the bench's name; null with a message for anything else.</summary>
    public static BalanceOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new BalanceOptions();
        error = null;
        for (int i = 0; i < args.Count; i += 2)
        {
            if (args[i] is "--pass-unwon" or "--no-quests" or "--underground-sweep")
            {
                options = args[i] switch
                {
                    "--no-quests" => options with { Quests = false },
                    "--underground-sweep" => options with { Sweep = true },
                    _ => options with { PassUnwon = true },
                };
                i--;
                continue;
            }
            if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 1000)
            {
                error = $"{args[i]} needs a whole number from 1 to 1000";
                return null;
            }
            switch (args[i])
            {
                case "--seeds": options = options with { Seeds = n }; break;
                case "--threads": options = options with { Threads = n }; break;
                case "--retries": options = options with { Retries = n }; break;
                default: error = $"unknown option {args[i]}"; return null;
            }
        }
        return options;
    }
}

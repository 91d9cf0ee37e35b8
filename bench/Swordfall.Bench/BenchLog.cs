using Swordfall.Engine.Platform;

namespace Swordfall.Bench;

/// <summary>Counts lines instead of keeping them, so a long run's log does not grow the heap.</summary>
public sealed class BenchLog : ILog
{
    public int Lines { get; private set; }
    public int Errors { get; private set; }
    public string? FirstError { get; private set; }

    public void Write(LogLevel level, string message)
    {
        Lines++;
        if (level != LogLevel.Error) return;
        Errors++;
        FirstError ??= message;
    }
}

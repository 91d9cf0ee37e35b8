/*
 * Collects log lines in memory under a lock, so threads may write while a test reads. Lines
 * returns a copy, and Contains and Count each search one such snapshot.
 */
namespace Swordfall.Engine.Platform.Fakes;

/// <summary>Keeps every line, for tests that check what the game logged.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly object gate = new();

    public ILog? Echo { get; set; }

    public void Write(LogLevel level, string message)
    {
        lock (gate) lines.Add((level, message));
        // Forwarded outside the lock, so a slow echo doesn't block readers.
        Echo?.Write(level, message);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public bool Contains(string text) => Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public int Count(string exact) => Lines.Count(l => l.Message == exact);
}

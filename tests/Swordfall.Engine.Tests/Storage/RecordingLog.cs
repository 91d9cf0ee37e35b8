/*
 * Keeps log lines in memory in the order written, so tests can check levels and texts or filter
 * messages by case-sensitive substring.
 */
using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Tests.Storage;

internal sealed class RecordingLog : ILog
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public IEnumerable<string> Containing(string text) =>
        Lines.Select(l => l.Message).Where(m => m.Contains(text, StringComparison.Ordinal));
}

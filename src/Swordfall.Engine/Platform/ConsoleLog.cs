namespace Swordfall.Engine.Platform;

/// <summary>Diagnostic lines to stderr, for tools that have no log file.</summary>
public sealed class ConsoleLog : ILog
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}

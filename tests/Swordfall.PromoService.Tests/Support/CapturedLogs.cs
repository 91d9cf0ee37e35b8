/*
 * Collects log lines in one concurrent queue that the provider hands to each logger it creates, so
 * requests running in parallel can write while a test reads Lines.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Swordfall.PromoService.Tests.Support;

/// <summary>Keeps every log line the service writes, to check what it would leak.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    private readonly ConcurrentQueue<(string Category, string Message)> lines = new();

    public IReadOnlyCollection<(string Category, string Message)> Lines => lines;

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, lines);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<(string, string)> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's text is added because formatters usually leave it out, and a code could
        /// show up there as well.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue((category, formatter(state, exception) + (exception is null ? "" : " " + exception)));
    }
}

using Swordfall.Engine.Platform;

namespace Swordfall.StoreCrashProbe;

/// <summary>Store diagnostics go to stderr so stdout carries only committed values.</summary>
internal sealed class StderrLog : ILog
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level}: {message}");
}

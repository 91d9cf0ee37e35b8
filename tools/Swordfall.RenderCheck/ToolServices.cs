using System.Globalization;
using Swordfall.Engine.Platform;

namespace Swordfall.RenderCheck;

/// <summary>The few device services a render check needs: a console log, a fixed clock, no network.</summary>
internal static class ToolServices
{
    public sealed class ConsoleLog : ILog
    {
        public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
    }

    /// <summary>A fixed date keeps every run of the check identical.</summary>
    public sealed class FixedClock : ISystemClock
    {
        public DateTime UtcNow { get; } = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        public DateTime LocalNow => UtcNow;
        public CultureInfo Culture => CultureInfo.InvariantCulture;
    }

    public sealed class OfflineDevice : IDeviceInfo
    {
        public string SystemLanguage => "en";
        public bool IsInternetReachable => false;
        public void OpenUrl(string url) { }
        public string Clipboard { get; set; } = "";
    }
}

/*
 * Implements the engine's log, clock and device interfaces with fixed or inert answers, so results
 * don't depend on the machine's time, culture, language or network.
 */
using System.Globalization;
using Swordfall.Engine.Platform;

namespace Swordfall.ModelGallery;

public sealed class GalleryLog : ILog
{
    /// <summary>
    /// Goes to stderr, which keeps stdout free for results.
    /// </summary>
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}

/// <summary>A fixed date keeps every gallery run identical.</summary>
public sealed class GalleryClock : ISystemClock
{
    public DateTime UtcNow { get; } = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Equal to UtcNow, so the machine's time zone has no effect.
    /// </summary>
    public DateTime LocalNow => UtcNow;
    public CultureInfo Culture => CultureInfo.InvariantCulture;
}

public sealed class GalleryDevice : IDeviceInfo
{
    public string SystemLanguage => "en";
    public bool IsInternetReachable => false;
    public void OpenUrl(string url) { }
    public string Clipboard { get; set; } = "";
}

using System.Globalization;

namespace Swordfall.Engine.Platform;

/// <summary>The device clock and culture: UTC time, local time, and the culture for dates.</summary>
public interface ISystemClock
{
    DateTime UtcNow { get; }
    DateTime LocalNow { get; }
    CultureInfo Culture { get; }
}

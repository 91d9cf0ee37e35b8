/*
 * Serves time from a settable UTC instant; local time is recomputed from UtcNow and Offset on each
 * read, so changing either shifts it at once.
 */
using System.Globalization;

namespace Swordfall.Engine.Platform.Fakes;

/// <summary>A device clock that moves only when told to (tests, headless runs).</summary>
public sealed class ManualClock : ISystemClock
{
    public ManualClock(DateTime utcNow, TimeSpan? utcOffset = null, CultureInfo? culture = null)
    {
        // Relabels without converting: 12:00 passed as local becomes 12:00 UTC.
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        Offset = utcOffset ?? TimeSpan.Zero;
        Culture = culture ?? CultureInfo.InvariantCulture;
    }

    public DateTime UtcNow { get; set; }
    public TimeSpan Offset { get; set; }
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + Offset, DateTimeKind.Local);
    public CultureInfo Culture { get; set; }

    public void Advance(TimeSpan by) => UtcNow += by;
}

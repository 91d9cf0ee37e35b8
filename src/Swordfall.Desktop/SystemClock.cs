using System.Globalization;
using Swordfall.Engine.Platform;
using Swordfall.Game.Economy.Tasks;

namespace Swordfall.Desktop;

#pragma warning disable RS0030 // The device clock lives here and only here.
public sealed class SystemClock : ISystemClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
    public CultureInfo Culture => CultureInfo.CurrentCulture;

    /// <summary>
    /// The first local time and the first date read or written load the time zone and the calendar
    /// data (over 10 ms); a worker pays that during start-up, so the camp's first frame doesn't
    /// (its daily reward reads the stored date).
    /// </summary>
    public static void Prime()
    {
        var now = DateTime.Now;
        var text = DailyRewardDate.Write(now);
        DailyRewardDate.Read(text, CultureInfo.CurrentCulture);
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out _);
    }
}
#pragma warning restore RS0030

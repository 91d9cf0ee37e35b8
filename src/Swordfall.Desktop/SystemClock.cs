using System.Globalization;
using Swordfall.Engine.Platform;

namespace Swordfall.Desktop;

#pragma warning disable RS0030 // The device clock lives here and only here.
public sealed class SystemClock : ISystemClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}
#pragma warning restore RS0030

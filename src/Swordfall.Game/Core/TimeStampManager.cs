using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Storage;

namespace Swordfall.Game.Core;

/// <summary>Whole seconds since 1970 UTC from the device clock, and the stored stamps read back.</summary>
public sealed class TimeStampManager : Component
{
    protected override void Start() => Log.Info("Current Timestamp: " + GetTimeStamp());

    public long GetTimeStamp() => new DateTimeOffset(world.Services.Clock.UtcNow).ToUnixTimeSeconds();

    /// <summary>
    /// The stamp stored under <paramref name="key"/>. A text that is not a stamp (empty, garbled)
    /// reads as 0, the distant past, so whatever waits on it is due rather than stuck forever.
    /// </summary>
    public long ReadStamp(string key)
    {
        var text = Store.GetString(key);
        if (StampText.TryParse(text, out var stamp)) return stamp;
        if (text.Length > 0) Log.Warning($"Stored time stamp '{key}' = '{text}' is not a stamp; reading it as 0");
        return 0;
    }

    /// <summary>Seconds since the stored stamp; a stamp in the future (clock set back) counts as none elapsed.</summary>
    public long SecondsSince(string key) => Math.Max(0, GetTimeStamp() - ReadStamp(key));

    public void WriteStamp(string key) => Store.SetString(key, GetTimeStamp().ToString(System.Globalization.CultureInfo.InvariantCulture));
}

using System.Globalization;

namespace Swordfall.Game.Economy.Tasks;

/// <summary>
/// When the daily reward is due, and how the last claim's local date and time is stored. The text is
/// written in one fixed form that no change of region can misread ("5/3/2025" read back as 5 March
/// instead of 3 May); older texts in the device culture's own form are still read as a fallback.
/// </summary>
public static class DailyRewardDate
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss";
    public static readonly TimeSpan Noon = TimeSpan.FromHours(12);

    public static string Write(DateTime localNow) => localNow.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The stored claim, or null when the text is empty or reads in neither form.</summary>
    public static DateTime? Read(string text, CultureInfo culture)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact)) return exact;
        if (DateTime.TryParse(text, culture, DateTimeStyles.None, out var local)) return local;
        return null;
    }

    /// <summary>
    /// Due at the first check ever, and then on a later calendar day from noon. A text that can't be read
    /// counts as a claim made long ago: the reward is due, rather than lost for good.
    /// </summary>
    public static bool IsDue(string stored, DateTime localNow, CultureInfo culture, out bool unreadable)
    {
        unreadable = false;
        if (string.IsNullOrEmpty(stored)) return true;
        var last = Read(stored, culture);
        if (last == null)
        {
            unreadable = true;
            return true;
        }
        return last.Value.Date < localNow.Date && localNow.TimeOfDay >= Noon;
    }
}

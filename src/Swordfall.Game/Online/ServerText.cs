using System.Globalization;
using System.Text;

namespace Swordfall.Game.Online;

/// <summary>
/// Text that came from a server, made safe for the log and the console: a hostile server must not
/// be able to write NULs, terminal escapes or direction overrides there, nor flood it.
/// </summary>
public static class ServerText
{
    public const int MaxLength = 200;

    public static string ForLog(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var result = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        var i = 0;
        for (; i < text.Length && result.Length < MaxLength; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                result.Append(c).Append(text[++i]);
                continue;
            }
            var category = char.GetUnicodeCategory(c);
            if (c == '\\')
                result.Append(@"\\");
            else if (char.IsControl(c) || char.IsSurrogate(c) || category is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                result.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                result.Append(c);
        }
        if (i < text.Length)
            result.Append('…');
        return result.ToString();
    }
}

using System.Globalization;

namespace Swordfall.PromoService.Endpoints;

/// <summary>
/// What the service accepts as a promo code: printable text in any script, as a player types it.
/// Case and inner spaces are kept exactly as sent.
/// </summary>
public static class PromoCodeRules
{
    public const int MaxLength = 64;

    /// <summary>Null when the code is acceptable, else a one-line reason for the client.</summary>
    public static string? Check(string? code)
    {
        if (code is null)
            return "promo code is missing";
        if (code.Length == 0)
            return "promo code is empty";
        if (string.IsNullOrWhiteSpace(code))
            return "promo code is only white space";

        var length = 0;
        for (var i = 0; i < code.Length; i++)
        {
            var c = code[i];
            if (char.IsHighSurrogate(c) && i + 1 < code.Length && char.IsLowSurrogate(code[i + 1]))
                i++;
            else if (char.IsSurrogate(c))
                return "promo code is not valid text";
            // The decoder puts U+FFFD where the bytes were not UTF-8; nobody types it.
            else if (c == '\uFFFD')
                return "promo code is not valid UTF-8";
            else if (char.IsControl(c))
                return "promo code contains control characters";
            // Zero-width and direction-override characters make two codes look alike.
            else if (CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return "promo code contains invisible formatting characters";
            length++;
        }
        // Counted in characters as a person sees them in the field, not in UTF-16 units.
        return length > MaxLength ? $"promo code is longer than {MaxLength} characters" : null;
    }

    /// <summary>
    /// Null when every % in the raw (still encoded) query or form starts a two-digit escape. The
    /// decoder keeps a broken escape such as %ZZ as text, which would let two inputs meet on one record.
    /// </summary>
    public static string? CheckEscapes(ReadOnlySpan<char> raw)
    {
        for (var i = raw.IndexOf('%'); i >= 0; i = raw.IndexOf('%'))
        {
            if (i + 2 >= raw.Length || !char.IsAsciiHexDigit(raw[i + 1]) || !char.IsAsciiHexDigit(raw[i + 2]))
                return "request holds a broken percent escape";
            raw = raw[(i + 3)..];
        }
        return null;
    }
}

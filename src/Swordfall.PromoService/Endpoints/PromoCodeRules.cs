using System.Globalization;
using System.Text.Unicode;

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
    /// Null when every % in the raw (still encoded) query or form starts a two-digit escape and every
    /// run of escapes is well-formed UTF-8. The framework's decoder keeps a broken escape (%ZZ) or
    /// bytes that are not UTF-8 (%FF) as literal text, so "%FF" and "%25FF" would meet on one record.
    /// </summary>
    public static string? CheckEncoding(ReadOnlySpan<char> raw)
    {
        var i = raw.IndexOf('%');
        if (i < 0)
            return null;
        // A multi-byte character is always a run of escapes: literal text never continues one.
        var run = new byte[raw.Length / 3];
        while (i < raw.Length)
        {
            if (raw[i] != '%')
            {
                i++;
                continue;
            }
            var length = 0;
            for (; i < raw.Length && raw[i] == '%'; i += 3)
            {
                if (i + 2 >= raw.Length || !char.IsAsciiHexDigit(raw[i + 1]) || !char.IsAsciiHexDigit(raw[i + 2]))
                    return "request holds a broken percent escape";
                run[length++] = byte.Parse(raw.Slice(i + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
            }
            // Rejects overlong forms and encoded surrogates too.
            if (!Utf8.IsValid(run.AsSpan(0, length)))
                return "request holds bytes that are not UTF-8";
        }
        return null;
    }
}

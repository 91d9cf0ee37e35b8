namespace Swordfall.Engine.Storage;

/// <summary>
/// Time stamps are stored as the plain decimal digits of a 64-bit count of seconds. Anything
/// else (a sign, spaces, separators, other scripts' digits, overflow) is not a stamp.
/// </summary>
public static class StampText
{
    public static bool TryParse(string? text, out long stamp)
    {
        stamp = 0;
        if (string.IsNullOrEmpty(text))
            return false;
        long value = 0;
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c))
                return false;
            int digit = c - '0';
            if (value > (long.MaxValue - digit) / 10)
                return false;
            value = value * 10 + digit;
        }
        stamp = value;
        return true;
    }
}

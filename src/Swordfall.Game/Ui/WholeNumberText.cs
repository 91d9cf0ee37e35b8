using System.Globalization;

namespace Swordfall.Game.Ui;

/// <summary>
/// Texts of whole numbers as bars and counters show them (invariant digits), kept once made: a
/// health bar or a reload countdown changes its number many times a battle and would otherwise
/// build a new string each time. Shared by every thread's worlds; a race only builds a text twice.
/// </summary>
public static class WholeNumberText
{
    private const int Kept = 10_000;
    private static readonly string?[] Texts = new string?[Kept];

    public static string Of(long value)
    {
        if (value < 0 || value >= Kept) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}

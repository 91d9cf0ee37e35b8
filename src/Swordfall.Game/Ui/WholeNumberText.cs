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
    private static readonly string?[] Losses = new string?[Kept];

    public static string Of(long value)
    {
        if (value < 0 || value >= Kept) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the texts of 0 to <paramref name="upTo"/> now, so a bar's numbers cost nothing later in the fight.</summary>
    public static void Prepare(long upTo)
    {
        for (long value = 0; value <= upTo && value < Kept; value++) Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An amount lost, as damage numbers show it: "-12".</summary>
    public static string Loss(long amount)
    {
        if (amount < 0 || amount >= Kept) return "-" + amount.ToString(CultureInfo.InvariantCulture);
        return Losses[amount] ??= "-" + amount.ToString(CultureInfo.InvariantCulture);
    }
}

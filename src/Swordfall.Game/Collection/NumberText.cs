using System.Globalization;

namespace Swordfall.Game.Collection;

/// <summary>Numbers as the player reads them, in the game's language.</summary>
public static class NumberText
{
    /// <summary>The shortest text that reads back as the same float: 0.3f shows as "0.3", never "0.300000011920929".</summary>
    public static string Decimal(float value, CultureInfo culture) => value.ToString(culture);
}

using System.Globalization;

namespace Swordfall.Game.Levels;

/// <summary>A reward amount as the maps show it: "+" and the number.</summary>
public static class RewardText
{
    public static string Plus(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Online;

/// <summary>What the promo entry decides without the scene: which texts may be codes, and the cool-down's display.</summary>
public static class PromoCodeRules
{
    /// <summary>
    /// A redeemed code is marked by a flag stored under the code itself, so a code that reads like
    /// one of the game's own keys (<see cref="ProgressKeys.Coins"/>, a case's count, a hero's status) would overwrite it.
    /// Such texts are never codes; anyone can post them to the service.
    /// </summary>
    public static bool CollidesWithProgressKey(string code, GameContent? content) => ProgressKeySpace.Holds(code, content);

    /// <summary>Minutes (0–59, hours not shown) and seconds of what is left, as "01:30".</summary>
    public static string TimeLeftText(long secondsLeft)
    {
        var left = Math.Max(0, secondsLeft);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left / 60 % 60, left % 60);
    }

    /// <summary>The bar's fill: the part of the cool-down already over.</summary>
    public static float BarFill(long elapsed, int reloadTime) =>
        reloadTime <= 0 ? 1f : Math.Clamp((float)elapsed / reloadTime, 0f, 1f);
}

using Swordfall.Engine.Core;
using Swordfall.Game.Battle;

namespace Swordfall.Game.Collection;

/// <summary>
/// The growth the upgrade windows show. Stats grow with the battle's own rule, so a window shows
/// exactly what the next fight will use.
/// </summary>
public static class UpgradeMath
{
    public const int MaxCharacterLevel = 20;
    public const int MaxSwordLevel = 10;

    public static int Stat(int baseValue, int level) => BattleMath.Grow(baseValue, level);

    /// <summary>What the next level adds to a stat: a rounded tenth.</summary>
    public static int Gain(int value) => Rounding.RoundProduct(value, 0.1f);

    /// <summary>Mana regeneration grows by a tenth each level, unrounded.</summary>
    public static float Regeneration(float baseValue, int level)
    {
        float r = baseValue;
        for (int i = 0; i < level; i++) r += r / 10f;
        return r;
    }

    /// <summary>The price of the next level: each level adds rounded(factor × price).</summary>
    public static int Price(int firstPrice, float factor, int level)
    {
        int p = firstPrice;
        for (int i = 0; i < level; i++) p += Rounding.RoundProduct(factor, p);
        return p;
    }
}

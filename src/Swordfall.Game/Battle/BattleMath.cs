using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>Level growth of battle stats: each level adds (or, below zero, takes) a rounded tenth.</summary>
public static class BattleMath
{
    public static int Grow(int value, int level)
    {
        if (level > 0) for (int i = 0; i < level; i++) value = Rounding.GrowByTenth(value);
        else for (int i = 0; i < -level; i++) value -= Rounding.RoundProduct(value, 0.1f);
        return value;
    }

    /// <summary>The hero's sword damage from the base, the character level, the sword's boost and its level.</summary>
    public static int SwordDamage(int baseDamage, int characterLevel, int boost, int swordLevel)
    {
        int damage = Grow(baseDamage, characterLevel);
        int b = Grow(boost, swordLevel);
        float quotient = b / 100f;
        return damage + Rounding.RoundProduct(quotient, damage);
    }
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Quests;

/// <summary>A quest's target or reward at a level: rounded at every step, so 10 at 1.25 runs 10, 12, 15, 19, 24.</summary>
public static class QuestGrowth
{
    public static int At(int amount, float coef, int level)
    {
        for (int i = 0; i < level; i++) amount = Rounding.RoundProduct(coef, amount);
        return amount;
    }
}

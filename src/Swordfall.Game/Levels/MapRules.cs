using Swordfall.Engine.Core;
using Swordfall.Game.Content;

namespace Swordfall.Game.Levels;

/// <summary>The counting rules of the maps, stated once.</summary>
public static class MapRules
{
    /// <summary>A level is complete, and opens the next, when this many of its enemies are beaten.</summary>
    public const int EnemiesPerLevel = CampaignLevelRecord.EnemiesPerLevel;

    /// <summary>The campaign's progress in whole percent, a half going to the even neighbour (3 of 24 gives 12).</summary>
    public static int ProgressPercent(int beaten, int all) => all <= 0 ? 0 : Rounding.Round((float)beaten / all * 100f);

    /// <summary>What a replay of a beaten enemy pays: a tenth of the coins, a half going to the even neighbour (25 gives 2).</summary>
    public static int ReplayCoins(int coins) => Battle.LevelMapDataBox.ReplayCoins(coins);
}

using Swordfall.Engine.Core;
using Swordfall.Game.Content;

namespace Swordfall.Game.Battle;

/// <summary>
/// What the hand-off record holds before any map fills it: the first campaign battle, so a battle
/// opened directly (from the command line, say) fights the first enemy in the first location.
/// </summary>
public static class BattleRecordDefaults
{
    public const string FirstLevelKeyCode = "map_1_level_1_enemy_1";

    public static void Apply(LevelMapDataBox record, GameContext context)
    {
        record.enemyTemplate = context.Catalog.Enemies.FirstOrDefault();
        record.levelKeyCode = FirstLevelKeyCode;
        record.enemyLevel = 0;
        record.enemyDifficult = "easy";
        record.coinsReward = 50;
        record.gemsReward = 1;
        var location = context.Content?.Locations.FirstOrDefault();
        record.locationKeyCode = location?.KeyCode ?? "";
        record.enableFog = true;
        record.fogEndValue = location?.FogEnd ?? 90f;
        record.fogColor = location?.FogColor ?? new Color4(0.72f, 0.85f, 0.95f);
        record.canvasSkyBoxColor = location?.SkyHorizon ?? new Color4(0.55f, 0.75f, 0.95f);
    }
}

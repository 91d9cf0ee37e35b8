namespace Swordfall.Game.Core;

/// <summary>The object tags the game sets in one place and looks up in another.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Sword = "Sword";
    public const string Skill = "Skill";
    public const string MapObstacle = Engine.Navigation.NavGrid.ObstacleTag;

    // The battle's HUD pieces the fighters find at set-up.
    public const string BattleHud = "BattleHud";
    public const string GameSceneMovementJoystick = "GameSceneMovementJoystick";
    public const string PlayerHealthBar = "PlayerHealthBar";
    public const string EnemyHealthBar = "EnemyHealthBar";
    public const string PlayerManaBar = "PlayerManaBar";
    public const string EnemyReloadBar = "EnemyReloadBar";
    public const string PlayerIconImage = "PlayerIconImage";
    public const string EnemyIconImage = "EnemyIconImage";

    // The wallet's counters in the top menu, which the managers find to show changes.
    public const string TopMenuCoinsText = "TopMenuCoinsText";
    public const string TopMenuGemsText = "TopMenuGemsText";
    public const string TopMenuBooksText = "TopMenuBooksText";

    // The camp's stick, which the walker finds at set-up.
    public const string CampSceneMovementJoystick = "CampSceneMovementJoystick";
}

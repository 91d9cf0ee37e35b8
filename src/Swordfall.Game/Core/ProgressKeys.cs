/*
 * Names the fixed entries under which progress is saved, so that writers and readers in different
 * classes meet on the same string. The strings are part of the saved data: changing one leaves the
 * value a player already has under the old key, and reads then fall back to a default. The
 * constant's name can change freely, its text can't.
 */
namespace Swordfall.Game.Core;

/// <summary>
/// Every fixed key of the progress store, named once: a typo here is a compile error, not a
/// silent default. Keys built from an item's key code live in <see cref="ItemKeys"/>.
/// </summary>
public static class ProgressKeys
{
    // First run
    public const string DefaultDataLoaded = "_defaultDataLoaded";
    /// <summary>
    /// 0 while the code still has to be sent, 1 once it is on its way or there was no code to send;
    /// a failed send puts it back to 0.
    /// </summary>
    public const string SendPersonalPromoCodeAfterNewServerMigration = "_sendPersonalPromoCodeAfterNewServerMigration";

    // Wallets
    public const string Coins = "_coins";
    public const string Gems = "_gems";
    public const string Books = "_books";

    // What the player fights with
    public const string CurrentCharacter = "_currentCharacter";
    /// <summary>
    /// Holds a key code, not an index, as CurrentCharacter does.
    /// </summary>
    public const string CurrentSword = "_currentSword";

    // Settings
    public const string SettingsSounds = "_settings_sounds";
    public const string SettingsMusic = "_settings_music";
    /// <summary>
    /// Stored as text; the first run writes "medium".
    /// </summary>
    public const string CurrentQualitySettings = "_currentQualitySettings";
    public const string LocaleKey = "_localeKey";
    public const string LanguageAutoDetect = "_languageAutoDetect";
    /// <summary>
    /// A percentage clamped to 0 to 100 when read, with 100 for a missing value: a stored 130 reads
    /// as 100 and reaches the mixer as 1.0.
    /// </summary>
    public const string MusicVolume = "_settings_music_volume";
    public const string SoundsVolume = "_settings_sounds_volume";
    /// <summary>
    /// One of 100, 125 or 150 percent; another number, such as 110, reads as 100.
    /// </summary>
    public const string TextSize = "_settings_text_size";
    /// <summary>
    /// Counts as on at exactly 1.
    /// </summary>
    public const string ColourBlindPalette = "_settings_colour_blind";
    /// <summary>
    /// Frames per second (30, 60 or 120), 0 for uncapped or -1 to follow the display; another
    /// number, such as 45, reads as 60.
    /// </summary>
    public const string FrameRate = "_settings_frame_rate";
    public const string ControlBindings = "_settings_controls";

    // The window, as the player left it
    public const string WindowWidth = "_window_width";
    public const string WindowHeight = "_window_height";
    public const string WindowX = "_window_x";
    public const string WindowY = "_window_y";
    public const string WindowFullscreen = "_window_fullscreen";

    // Advertisements
    public const string LastTimeStampInterstitialShowed = "_lastTimeStampInterstitialShowed";

    // Lifetime counters
    public const string TotalWins = "_totalWins";
    public const string TotalBattlesCompleted = "_totalBattlesCompleted";
    public const string TotalDamage = "_totalDamage";
    public const string TotalSkillsUsed = "_totalSkillsUsed";
    public const string TotalOpenCases = "_totalOpenCases";
    public const string TotalCharactersUpgrade = "_totalCharactersUpgrade";
    public const string TotalOpenSkills = "_totalOpenSkills";

    // Maps
    public const string IsUnderGroundOpened = "_isUnderGroundOpened";
    public const string FastBattleStatus = "_fastBattleStatus";
    public const string UnderGroundMapName = "_underGroundMapName";
    public const string LastTimeStampUnderGroundReseted = "_lastTimeStampUnderGroundReseted";
    public const string FirstTimeUnderGround = "_firstTimeUnderGround";

    // Economy
    public const string LastDailyRewardDate = "LastDailyRewardDate";
    public const string CampSceneLoadCount = "_campSceneLoadCount";

    // Promo codes
    public const string YourPromoCode = "_yourPromoCode";
    public const string YourPromoReferalsCount = "_yourPromoReferalsCount";
    public const string LastTimePromoCodeEntered = "_lastTimePromoCodeEntered";

    // The camp
    public const string CampLastSavedPositionX = "campScene_lastSavedPosition_x";
    public const string CampLastSavedPositionY = "campScene_lastSavedPosition_y";
    public const string CampLastSavedPositionZ = "campScene_lastSavedPosition_z";
}

/*
 * Holds the string keys that SoundLibrary's recipe table, cache and shelves share, so a name is
 * spelled in one place. The numbered sword clinks get their keys from a method that accepts only
 * indexes below the shared count.
 */
using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Game.Audio;

/// <summary>Stable clip names: scenes and the sound manager look clips up by these.</summary>
public static class SoundNames
{
    public const string Click = "clickSFX";
    public const string OpenCase = "openCaseSFX";
    public const string Swoosh = "swooshSFX";
    public const string Success = "successSFX";
    public const string StartBattle = "startBattleSFX";
    public const string Death = "deathSFX";
    public const string Explosion = "explosionSFX";
    public const string FallingSkillExplosion = "fallingSkillExplosionSFX";
    public const string SwordHit = "swordHitSFX";
    public const string FastMove = "fastMoveSFX";
    public const string Coin = "coinSFX";
    public const string Victory = "victorySFX";
    public const string Defeat = "defeatSFX";
    public const string Hit = "hitSFX";
    public const string CampMusic = "music_camp";
    public const string BattleMusic = "music_battle";

    /// <summary>
    /// Sets the valid indexes, 0 to 2, and also the loop that registers the recipes in
    /// SoundLibrary. Raising it to 4 would register "swordHitAddonSFX_3" and ask BladeSounds for
    /// variant 3.
    /// </summary>
    public const int SwordHitAddonCount = 3;

    /// <summary>"swordHitAddonSFX_0", "_1", ...: one is picked at random per hit.</summary>
    public static string SwordHitAddon(int index) =>
        index >= 0 && index < SwordHitAddonCount
            ? "swordHitAddonSFX_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : throw new ArgumentOutOfRangeException(nameof(index));
}

/*
 * Maps each clip name to a function that renders the clip, and offers two ways to run it. Get goes
 * through Cache, which calls Build for the rendering, while Build and the shelves from NewShelf
 * render without touching that cache. The named properties are shortcuts over Get. CreateRecipes
 * fills the table once during static initialisation, and the name lists are taken from it then, so
 * a sound missing from the table is missing everywhere.
 */
using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Game.Audio;

/// <summary>
/// Every sound in the game, synthesised on demand. <see cref="Get"/> caches per process;
/// <see cref="Build"/> always renders afresh.
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// Must stay above EffectNames and AllNames: static initialisers run in textual order, and both
    /// lists read this table, so moving it below them would make them fail on null.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Recipes = CreateRecipes();
    private static readonly ClipCache Cache = new(Build);

    /// <summary>One-shot effects, in the order the sound manager declares its fields.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = Recipes.Keys.Where(n => !IsMusic(n)).ToArray();

    public static IReadOnlyList<string> MusicNames { get; } = new[] { SoundNames.CampMusic, SoundNames.BattleMusic };

    /// <summary>
    /// Taken from the table's keys, so it holds 19 names: 17 effects, three of them sword clinks,
    /// and two pieces of music.
    /// </summary>
    public static IReadOnlyList<string> AllNames { get; } = Recipes.Keys.ToArray();

    /// <summary>
    /// Runs the recipe on every call, so two calls with one name do the synthesis twice. An unknown
    /// name throws instead of giving silence, and case counts because the table compares ordinally.
    /// </summary>
    public static AudioClip Build(string name) =>
        Recipes.TryGetValue(name, out var recipe)
            ? recipe()
            : throw new KeyNotFoundException($"No sound is called '{name}'.");

    public static AudioClip Get(string name) => Cache.Get(name);

    public static AudioClip Click => Get(SoundNames.Click);
    public static AudioClip OpenCase => Get(SoundNames.OpenCase);
    public static AudioClip Swoosh => Get(SoundNames.Swoosh);
    public static AudioClip Success => Get(SoundNames.Success);
    public static AudioClip StartBattle => Get(SoundNames.StartBattle);
    public static AudioClip Death => Get(SoundNames.Death);
    public static AudioClip Explosion => Get(SoundNames.Explosion);
    public static AudioClip FallingSkillExplosion => Get(SoundNames.FallingSkillExplosion);
    public static AudioClip SwordHit => Get(SoundNames.SwordHit);
    public static AudioClip FastMove => Get(SoundNames.FastMove);
    public static AudioClip Coin => Get(SoundNames.Coin);
    public static AudioClip Victory => Get(SoundNames.Victory);
    public static AudioClip Defeat => Get(SoundNames.Defeat);
    public static AudioClip Hit => Get(SoundNames.Hit);
    public static AudioClip CampMusic => Get(SoundNames.CampMusic);
    public static AudioClip BattleMusic => Get(SoundNames.BattleMusic);

    /// <summary>The extra clinks, one of which is picked at random each time a fighter is hurt.</summary>
    public static IReadOnlyList<AudioClip> SwordHitAddons =>
        Enumerable.Range(0, SoundNames.SwordHitAddonCount).Select(i => Get(SoundNames.SwordHitAddon(i))).ToArray();

    /// <summary>A shelf of every sound, made on its worker once started (music first when a scene asks for it).</summary>
    public static ClipShelf NewShelf() => new(Build, AllNames);

    /// <summary>
    /// Compares against the two constants and ignores the "music_" prefix, so a new track has to be
    /// added here and to MusicNames or it will be listed as an effect.
    /// </summary>
    public static bool IsMusic(string name) => name == SoundNames.CampMusic || name == SoundNames.BattleMusic;

    private static Dictionary<string, Func<AudioClip>> CreateRecipes()
    {
        var recipes = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
        {
            [SoundNames.Click] = UiSounds.Click,
            [SoundNames.OpenCase] = UiSounds.OpenCase,
            [SoundNames.Swoosh] = UiSounds.Swoosh,
            [SoundNames.Success] = UiSounds.Success,
            [SoundNames.StartBattle] = ImpactSounds.StartBattle,
            [SoundNames.Death] = ImpactSounds.Death,
            [SoundNames.Explosion] = ImpactSounds.Explosion,
            [SoundNames.FallingSkillExplosion] = ImpactSounds.FallingSkillExplosion,
        };
        for (int i = 0; i < SoundNames.SwordHitAddonCount; i++)
        {
            // The lambda runs long after the loop, so it needs its own copy. Capturing i would
            // make all three recipes ask for variant 3, the loop's final value.
            int variant = i;
            recipes[SoundNames.SwordHitAddon(i)] = () => BladeSounds.SwordHitAddon(variant);
        }
        recipes[SoundNames.SwordHit] = BladeSounds.SwordHit;
        recipes[SoundNames.FastMove] = BladeSounds.FastMove;
        recipes[SoundNames.Coin] = UiSounds.Coin;
        recipes[SoundNames.Victory] = JingleSounds.Victory;
        recipes[SoundNames.Defeat] = JingleSounds.Defeat;
        recipes[SoundNames.Hit] = ImpactSounds.Hit;
        // Wrapped in a lambda so that composing waits until the clip is asked for; only the
        // delegate is created at start-up.
        recipes[SoundNames.CampMusic] = () => MusicComposer.Compose(MusicTracks.Camp);
        recipes[SoundNames.BattleMusic] = () => MusicComposer.Compose(MusicTracks.Battle);
        return recipes;
    }
}

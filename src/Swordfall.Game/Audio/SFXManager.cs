using System.Runtime.CompilerServices;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Audio;

/// <summary>Plays short sound effects on request, each on a child object of its own for 5 seconds, when sounds are on.</summary>
public sealed class SFXManager : Component
{
    public AudioClip? clickSFX { get; set; }
    public AudioClip? openCaseSFX { get; set; }
    public AudioClip? swooshSFX { get; set; }
    public AudioClip? successSFX { get; set; }
    public AudioClip? startBattleSFX { get; set; }
    public AudioClip? deathSFX { get; set; }
    public AudioClip? explosionSFX { get; set; }
    public AudioClip? fallingSkillExplosionSFX { get; set; }
    public List<AudioClip> swordHitAddonSFX { get; set; } = new();
    public AudioClip? swordHitSFX { get; set; }
    public AudioClip? fastMoveSFX { get; set; }

    private const float LifeSeconds = 5f;

    /// <summary>Children made with the scene: a battle's hits keep about this many sounds within their 5 seconds.</summary>
    public const int PreparedChildren = 24;
    private readonly List<(AudioSource Source, double Until, bool Playing)> sources = new();

    // The most children a scene of this world has needed at once: a busy battle outgrew the prepared
    // ones mid-fight, and every battle is a new scene, so the next one makes that many with its load.
    private static readonly ConditionalWeakTable<World, StrongBox<int>> Peaks = new();

    private StrongBox<int> Peak => Peaks.GetValue(world, static _ => new StrongBox<int>());

    protected override void Awake()
    {
        int prepared = Math.Max(PreparedChildren, Peak.Value);
        for (int i = 0; i < prepared; i++) sources.Add((MakeChild(null), 0, false));
    }

    public void PlayClickSFX() => PlayMySFX(clickSFX, 1f);
    public void PlayOpenCaseSFX() => PlayMySFX(openCaseSFX, 1f);
    public void PlaySwooshSFX() => PlayMySFX(swooshSFX, 1f);
    public void PlaySuccessSFX() => PlayMySFX(successSFX, 1f);
    public void PlayStartBattleSFX() => PlayMySFX(startBattleSFX, 1f);
    public void PlayDeathSFX() => PlayMySFX(deathSFX, 1f);
    public void PlayExplosionSFX() => PlayMySFX(explosionSFX, 0.5f);
    public void PlayFallingSkillExplosionSFX() => PlayMySFX(fallingSkillExplosionSFX, 0.5f);
    public void PlaySwordHitSFX() => PlayMySFX(swordHitSFX, 1f);
    public void PlayFastMoveSFX() => PlayMySFX(fastMoveSFX, 1f);

    public void PlayRandomAddonSwordHitSFX()
    {
        if (swordHitAddonSFX.Count == 0) return;
        PlayMySFX(swordHitAddonSFX[Random.Range(0, swordHitAddonSFX.Count)], 1f);
    }

    public void PlayMySFX(AudioClip? mySFX, float volume)
    {
        if (Store.GetInt(ProgressKeys.SettingsSounds) != 1) return;
        CreateAudioSourceWithClip(mySFX, volume);
    }

    /// <summary>
    /// A child object that plays the clip once and falls silent 5 seconds later; a silent child
    /// plays the next sound, so sounds build no objects once a few are made.
    /// </summary>
    public AudioSource CreateAudioSourceWithClip(AudioClip? audClip, float volume)
    {
        AudioSource? source = null;
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i].Playing || !sources[i].Source.IsAlive) continue;
            source = sources[i].Source;
            sources[i] = (source, Time.timeAsDouble + LifeSeconds, true);
            break;
        }
        if (source == null)
        {
            source = MakeChild(audClip);
            sources.Add((source, Time.timeAsDouble + LifeSeconds, true));
            var peak = Peak;
            if (sources.Count > peak.Value) peak.Value = sources.Count;
        }
        source.gameObject.name = audClip?.Name ?? "silent_sfx";
        source.clip = audClip;
        source.volume = volume;
        source.loop = false;
        source.Play();
        return source;
    }

    private AudioSource MakeChild(AudioClip? clip)
    {
        var go = new GameObject(clip?.Name ?? "silent_sfx");
        var source = go.AddComponent<AudioSource>();
        go.transform.SetParent(transform);
        return source;
    }

    // The frame's end is when a removed child used to stop its sound: the same game time, checked the same way.
    protected override void LateUpdate()
    {
        for (int i = 0; i < sources.Count; i++)
        {
            var (source, until, playing) = sources[i];
            if (!playing || until > Time.timeAsDouble + 1e-6) continue;
            if (source.IsAlive) source.Stop();
            sources[i] = (source, until, false);
        }
    }
}

using Swordfall.Engine.Audio;
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Audio;

/// <summary>Plays short sound effects on request, each on its own temporary object, when sounds are on.</summary>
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

    /// <summary>A child object that plays the clip once and is removed 5 seconds later.</summary>
    public AudioSource CreateAudioSourceWithClip(AudioClip? audClip, float volume)
    {
        var go = new GameObject(audClip?.Name ?? "silent_sfx");
        var source = go.AddComponent<AudioSource>();
        source.clip = audClip;
        source.volume = volume;
        source.loop = false;
        go.transform.SetParent(transform);
        source.Play();
        Destroy(go, 5f);
        return source;
    }
}

/*
 * Playback starts in the constructor and ends when a tick finds the sound over or a caller stops
 * it; both paths go through Release, after which no member touches the alias.
 */
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Sound;

/// <summary>One play of a short clip through its own alias, so a clip can overlap itself.</summary>
internal sealed class OneShotVoice : IManagedVoice
{
    private readonly Raylib_cs.Sound alias;
    private float volume;
    private bool paused, released;

    public OneShotVoice(Raylib_cs.Sound source, float volume)
    {
        // The alias shares the source's sample data, so the source must stay loaded until this
        // voice is released.
        alias = LoadSoundAlias(source);
        this.volume = volume;
        SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        PlaySound(alias);
    }

    public bool IsPlaying => !released && (paused || IsSoundPlaying(alias));

    public float Volume
    {
        get => volume;
        set
        {
            // Kept unclamped: 1.5 reads back as 1.5 while the device gets 1.
            volume = value;
            if (!released) SetSoundVolume(alias, Math.Clamp(value, 0f, 1f));
        }
    }

    public void Pause(bool pause)
    {
        if (released || pause == paused) return;
        paused = pause;
        if (pause) PauseSound(alias);
        else ResumeSound(alias);
    }

    public void Stop()
    {
        if (released) return;
        StopSound(alias);
        Release();
    }

    public bool Tick()
    {
        if (released) return false;
        // A paused sound counts as not playing in the library, so without the flag pausing would
        // free the voice.
        if (paused || IsSoundPlaying(alias)) return true;
        Release();
        return false;
    }

    public void Release()
    {
        if (released) return;
        released = true;
        UnloadSoundAlias(alias);
    }
}

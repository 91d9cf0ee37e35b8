using Swordfall.Engine.Audio;

namespace Swordfall.Engine.Raylib.Sound;

/// <summary>A voice without a device: a one-shot has ended at once, a loop "plays" until stopped.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    public SilentVoice(float volume, bool loop)
    {
        Volume = volume;
        IsPlaying = loop;
    }

    public bool IsPlaying { get; private set; }
    public float Volume { get; set; }
    public void Pause(bool paused) { }
    public void Stop() => IsPlaying = false;
}

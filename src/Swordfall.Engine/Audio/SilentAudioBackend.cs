namespace Swordfall.Engine.Audio;

/// <summary>No device: every voice is silent and ends at once. Records what was asked, for tests.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new();

    /// <summary>Every voice handed out, with its clip, so a test can read a volume changed later.</summary>
    public List<(string Clip, IAudioVoice Voice)> Voices { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        var voice = new SilentVoice { Volume = volume, IsPlaying = loop };
        Voices.Add((clip.Name, voice));
        return voice;
    }

    public void Update() { }

    private sealed class SilentVoice : IAudioVoice
    {
        public bool IsPlaying { get; set; }
        public float Volume { get; set; }
        public void Pause(bool paused) { }
        public void Stop() => IsPlaying = false;
    }
}

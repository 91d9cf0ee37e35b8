namespace Swordfall.Engine.Audio;

/// <summary>No device: every voice is silent and ends at once. Records what was asked only when told to (tests).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // Headless runs and benches play for hours: a record of every play would grow without end.
    private readonly bool record;

    public SilentAudioBackend(bool record = false) => this.record = record;

    public bool IsAvailable => false;
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new();

    /// <summary>Every voice handed out, with its clip, so a test can read a volume changed later.</summary>
    public List<(string Clip, IAudioVoice Voice)> Voices { get; } = new();

    // A silent one-shot has ended by the time it is handed out: unrecorded, one serves every play.
    private readonly SilentVoice ended = new();

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!record && !loop) return ended;
        var voice = new SilentVoice { Volume = volume, IsPlaying = loop };
        if (!record) return voice;
        Played.Add((clip.Name, volume, loop));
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

using Swordfall.Engine.Core;

namespace Swordfall.Engine.Audio;

/// <summary>A sound source on an object: plays its clip through the device while enabled.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private bool pausedByTime;
    private int mixVersion;

    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public bool loop { get; set; }

    /// <summary>The loudness setting this source follows, on top of its own volume.</summary>
    public AudioChannel channel { get; set; }
    public bool playOnAwake { get; set; }
    public bool isPlaying => voice?.IsPlaying ?? false;

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        voice?.Stop();
        // A new voice starts unpaused: a source last paused by the time must pause it afresh.
        pausedByTime = false;
        var mix = world.Services.Mix;
        mixVersion = mix.Version;
        voice = clip == null ? null : world.Services.Audio.Play(clip, volume * mix.Gain(channel), loop);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected internal override void Update()
    {
        if (voice == null) return;
        // Sound stands still while the game is paused.
        bool paused = Time.timeScale == 0f;
        if (paused != pausedByTime) { voice.Pause(paused); pausedByTime = paused; }
        var mix = world.Services.Mix;
        if (mix.Version != mixVersion)
        {
            mixVersion = mix.Version;
            voice.Volume = volume * mix.Gain(channel);
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && started && voice == null) Play();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}

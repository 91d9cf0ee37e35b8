using Swordfall.Engine.Core;

namespace Swordfall.Engine.Audio;

/// <summary>A sound source on an object: plays its clip through the device while enabled.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private bool pausedByTime;

    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    public bool isPlaying => voice?.IsPlaying ?? false;

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        voice?.Stop();
        voice = clip == null ? null : world.Services.Audio.Play(clip, volume, loop);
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
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && started && voice == null) Play();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}

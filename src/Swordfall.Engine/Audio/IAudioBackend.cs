namespace Swordfall.Engine.Audio;

/// <summary>The sound device. Without one the game runs silent.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }
    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once per frame by the host (streams refill, finished voices are released).</summary>
    void Update();
}

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Pause(bool paused);
    void Stop();
}

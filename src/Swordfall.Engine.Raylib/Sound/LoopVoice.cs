using Raylib_cs;
using Swordfall.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Sound;

/// <summary>
/// A looping clip streamed in chunks that wrap around the clip's end, so music and ambience loop
/// without the gap a re-played sound would leave. A clip still being made opens its stream on the
/// first tick after it is ready.
/// </summary>
internal sealed unsafe class LoopVoice : IManagedVoice
{
    public const int ChunkFrames = 4096;

    private readonly AudioClip clip;
    private AudioStream stream;
    private readonly short[] chunk = new short[ChunkFrames];
    private int cursor;
    private float volume;
    private bool paused, released, open;

    public LoopVoice(AudioClip clip, float volume)
    {
        this.clip = clip;
        this.volume = volume;
        if (clip.IsReady) Open();
    }

    private void Open()
    {
        open = true;
        SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = LoadAudioStream((uint)clip.SampleRate, 16, 1);
        SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        // Both halves of the stream's buffer are filled before it starts.
        Feed();
        Feed();
        PlayAudioStream(stream);
        if (paused) PauseAudioStream(stream);
    }

    public bool IsPlaying => !released;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (open && !released) SetAudioStreamVolume(stream, Math.Clamp(value, 0f, 1f));
        }
    }

    public void Pause(bool pause)
    {
        if (released || pause == paused) return;
        paused = pause;
        if (!open) return;
        if (pause) PauseAudioStream(stream);
        else ResumeAudioStream(stream);
    }

    public void Stop() => Release();

    public bool Tick()
    {
        if (released) return false;
        if (!open)
        {
            if (!clip.IsReady) return true;
            Open();
        }
        while (IsAudioStreamProcessed(stream)) Feed();
        return true;
    }

    private void Feed()
    {
        var samples = clip.Samples;
        if (samples.Length == 0) Array.Clear(chunk);
        else
            for (int i = 0; i < chunk.Length; i++)
            {
                chunk[i] = samples[cursor];
                if (++cursor == samples.Length) cursor = 0;
            }
        fixed (short* p = chunk) UpdateAudioStream(stream, p, chunk.Length);
    }

    public void Release()
    {
        if (released) return;
        released = true;
        if (!open) return;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
    }
}

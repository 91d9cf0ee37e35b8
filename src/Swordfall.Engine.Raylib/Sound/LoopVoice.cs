using Raylib_cs;
using Swordfall.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Sound;

/// <summary>
/// A looping clip streamed in chunks that wrap around the clip's end, so music and ambience loop
/// without the gap a re-played sound would leave.
/// </summary>
internal sealed unsafe class LoopVoice : IManagedVoice
{
    public const int ChunkFrames = 4096;

    private readonly AudioClip clip;
    private readonly AudioStream stream;
    private readonly short[] chunk = new short[ChunkFrames];
    private int cursor;
    private float volume;
    private bool paused, released;

    public LoopVoice(AudioClip clip, float volume)
    {
        this.clip = clip;
        this.volume = volume;
        SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = LoadAudioStream((uint)clip.SampleRate, 16, 1);
        SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        // Both halves of the stream's buffer are filled before it starts.
        Feed();
        Feed();
        PlayAudioStream(stream);
    }

    public bool IsPlaying => !released;

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (!released) SetAudioStreamVolume(stream, Math.Clamp(value, 0f, 1f));
        }
    }

    public void Pause(bool pause)
    {
        if (released || pause == paused) return;
        paused = pause;
        if (pause) PauseAudioStream(stream);
        else ResumeAudioStream(stream);
    }

    public void Stop() => Release();

    public bool Tick()
    {
        if (released) return false;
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
        StopAudioStream(stream);
        UnloadAudioStream(stream);
    }
}

using Swordfall.Engine.Audio;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Raylib.Sound;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib;

/// <summary>
/// Plays clips on raylib's audio device. Without a device the game carries on silently: one log
/// line, and every voice is silent. Call <see cref="Update"/> once per frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<IManagedVoice> voices = new();
    private bool disposed;

    public RaylibAudioBackend(ILog log)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable) log.Warning("No audio device: the game runs without sound");
    }

    public bool IsAvailable { get; }

    /// <summary>Voices still playing (or paused), for diagnostics and tests.</summary>
    public int ActiveVoices => voices.Count;

    /// <summary>
    /// A loop whose clip is still being made starts as soon as it is ready; a one-shot asked for
    /// before then is dropped, since an effect heard late is worse than none.
    /// </summary>
    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || disposed || (clip.IsReady && clip.Samples.Length == 0) || (!loop && !clip.IsReady)) return new SilentVoice(volume, loop);
        IManagedVoice voice = loop ? new LoopVoice(clip, volume) : new OneShotVoice(SoundFor(clip), volume);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (!voices[i].Tick()) voices.RemoveAt(i);
    }

    private Raylib_cs.Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (short* data = clip.Samples)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data,
            };
            // raylib copies the samples into the sound, so the pin can end here.
            sound = LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices) v.Release();
        voices.Clear();
        if (!IsAvailable) return;
        foreach (var s in sounds.Values) UnloadSound(s);
        sounds.Clear();
        CloseAudioDevice();
    }
}

using System.Diagnostics;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Raylib;

namespace Swordfall.RenderCheck;

/// <summary>
/// Plays through the real device, for recording from outside: a 0.5 s 440 Hz tone twice,
/// the second 0.2 s after the first, silence, then a 1.5 s loop of a 0.25 s 660 Hz clip, and stops it.
/// </summary>
internal static class AudioCheck
{
    public static int Run(ILog log)
    {
        using var audio = new RaylibAudioBackend(log);
        Console.WriteLine($"audio device ready: {audio.IsAvailable}");
        if (!audio.IsAvailable) return 2;
        var tone = Tone("tone440", 440, 0.5f);
        var loop = Tone("loop660", 660, 0.25f);
        // The device's stream takes a moment to start pulling; sounds queued before then start together.
        Pump(audio, 0.5);
        audio.Play(tone, 0.8f, loop: false);
        Pump(audio, 0.2);
        audio.Play(tone, 0.8f, loop: false);
        Console.WriteLine($"voices while overlapping: {audio.ActiveVoices}");
        var clock = Stopwatch.StartNew();
        while (audio.ActiveVoices > 0 && clock.Elapsed.TotalSeconds < 5) Pump(audio, 0.01);
        Console.WriteLine($"tones finished {clock.Elapsed.TotalSeconds + 0.2:F2} s after the first began; voices left: {audio.ActiveVoices}");
        Pump(audio, 0.5);
        var music = audio.Play(loop, 0.6f, loop: true);
        Pump(audio, 1.5);
        music.Stop();
        Pump(audio, 0.5);
        Console.WriteLine($"voices at the end: {audio.ActiveVoices}");
        return 0;
    }

    private static AudioClip Tone(string name, float hz, float seconds)
    {
        const int rate = 44100;
        var samples = new short[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(MathF.Sin(MathF.Tau * hz * i / rate) * 12000);
        return new AudioClip(name, samples, rate);
    }

    private static void Pump(RaylibAudioBackend audio, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            audio.Update();
            Thread.Sleep(10);
        }
    }
}

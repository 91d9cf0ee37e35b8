using System.Diagnostics;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Platform;
using Xunit.Abstractions;

namespace Swordfall.Engine.Raylib.Tests.Audio;

/// <summary>
/// Runs against whatever this machine has: with a sound device the voices must really play and
/// end; without one the backend must say so once and hand out silent voices. Either way the test
/// states which path it took. What was heard is checked by recording (see the render check's --audio).
/// </summary>
public class RaylibAudioBackendTests
{
    private readonly ITestOutputHelper output;

    public RaylibAudioBackendTests(ITestOutputHelper output) => this.output = output;

    private sealed class RecordingLog : ILog
    {
        public List<string> Lines { get; } = new();
        public void Write(LogLevel level, string message) => Lines.Add($"{level}: {message}");
    }

    private static AudioClip Tone(float seconds) =>
        new("tone", Enumerable.Range(0, (int)(44100 * seconds)).Select(i => (short)(Math.Sin(i * 0.0627) * 8000)).ToArray(), 44100);

    [Fact]
    public void Voices_play_and_end_on_a_device_or_stay_silent_without_one()
    {
        var log = new RecordingLog();
        using var audio = new RaylibAudioBackend(log);
        output.WriteLine(audio.IsAvailable ? "path: real audio device" : "path: no audio device (silent voices)");
        var clip = Tone(0.2f);
        var shot = audio.Play(clip, 0.5f, loop: false);
        var loop = audio.Play(clip, 0.5f, loop: true);

        if (!audio.IsAvailable)
        {
            Assert.Single(log.Lines, l => l.StartsWith("Warning"));
            Assert.False(shot.IsPlaying);
            Assert.True(loop.IsPlaying, "a silent loop still counts as playing until it is stopped");
            loop.Stop();
            Assert.False(loop.IsPlaying);
            return;
        }

        Assert.Empty(log.Lines);
        Assert.True(shot.IsPlaying);
        Assert.Equal(2, audio.ActiveVoices);
        var clock = Stopwatch.StartNew();
        while (shot.IsPlaying && clock.Elapsed.TotalSeconds < 5) { audio.Update(); Thread.Sleep(10); }
        Assert.False(shot.IsPlaying, "a 0.2 s one-shot ends");
        Assert.True(loop.IsPlaying, "the loop outlives its clip's length");
        // The finished one-shot's alias is freed on the next update.
        audio.Update();
        Assert.Equal(1, audio.ActiveVoices);
        loop.Stop();
        audio.Update();
        Assert.False(loop.IsPlaying);
        Assert.Equal(0, audio.ActiveVoices);
    }
}

/*
 * Exercises the audio backend against the machine it runs on, so each test allows for IsAvailable
 * being true or false. One test follows a ready clip through play, natural end and stop; the other
 * plays a clip whose samples arrive later. Playing state is read from the voices Play returns,
 * while ActiveVoices drops only after an Update, which frees the ended ones.
 */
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

    /// <summary>
    /// A sine stepping 0.0627 rad per sample, about 440 Hz at 44100 samples a second, peaking at
    /// 8000 of the 32767 a short holds. 0.2 s gives 8820 samples.
    /// </summary>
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
            // Two Play calls came before this, yet exactly one warning may be logged.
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
        // Update runs about every 10 ms while waiting; the 5 s limit turns a voice that never ends
        // into a failed assertion below instead of a hang.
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

    [Fact]
    public void A_loop_of_a_clip_still_being_made_starts_once_it_is_made_and_an_early_one_shot_is_dropped()
    {
        using var audio = new RaylibAudioBackend(new RecordingLog());
        output.WriteLine(audio.IsAvailable ? "path: real audio device" : "path: no audio device (silent voices)");
        var clip = AudioClip.Pending("music");
        var shot = audio.Play(clip, 1f, loop: false);
        var loop = audio.Play(clip, 0.5f, loop: true);
        Assert.False(shot.IsPlaying, "an effect asked for before its clip is made is dropped");
        Assert.True(loop.IsPlaying, "the loop waits for its clip");
        // The pause comes while the loop still waits for its clip, so the samples arrive under a
        // paused voice; resuming afterwards must leave it playing.
        loop.Pause(true);
        audio.Update();
        var tone = Tone(0.2f);
        clip.Fill(tone.Samples, tone.SampleRate);
        audio.Update();
        loop.Pause(false);
        audio.Update();
        Assert.True(loop.IsPlaying);
        // Only the loop can count here, since the early one-shot was dropped; without a device the
        // silent loop plays but holds no active voice.
        Assert.Equal(audio.IsAvailable ? 1 : 0, audio.ActiveVoices);
        loop.Stop();
        audio.Update();
        Assert.Equal(0, audio.ActiveVoices);
    }
}

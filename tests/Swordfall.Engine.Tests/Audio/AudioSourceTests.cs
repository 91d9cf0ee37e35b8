/*
 * Checks that an AudioSource's voices follow the game's pause, including one started while time
 * already stands still. A fake backend records each voice it hands out, and the test sets
 * timeScale and steps the world before it looks at them.
 */
using Swordfall.Engine.Audio;
using Swordfall.Engine.Tests.Core;

namespace Swordfall.Engine.Tests.Audio;

public class AudioSourceTests
{
    private sealed class Voice : IAudioVoice
    {
        /// <summary>
        /// A fake voice does not end by itself, so IsPlaying turns false only through Stop.
        /// </summary>
        public bool IsPlaying { get; set; } = true;
        public bool Paused { get; private set; }
        public float Volume { get; set; }
        public void Pause(bool paused) => Paused = paused;
        public void Stop() => IsPlaying = false;
    }

    private sealed class Backend : IAudioBackend
    {
        public readonly List<Voice> voices = new();
        public bool IsAvailable => true;
        public IAudioVoice Play(AudioClip clip, float volume, bool loop)
        {
            var v = new Voice { Volume = volume };
            voices.Add(v);
            return v;
        }
        public void Update() { }
    }

    [Fact]
    public void A_source_played_again_while_the_game_is_paused_pauses_its_new_voice_too()
    {
        var backend = new Backend();
        AudioSource source = null!;
        var world = TestWorld.Create(scene => source = scene.Create("sound").AddComponent<AudioSource>(), audio: backend);
        source.clip = AudioClip.Pending("hit");
        world.Step();
        source.Play();
        world.Time.timeScale = 0;
        world.Step();
        Assert.True(backend.voices[0].Paused);

        // Playing again during the pause must stop the old voice and start a second one, which the
        // next step has to pause as well.
        source.Play();
        world.Step();
        Assert.False(backend.voices[0].IsPlaying);
        Assert.True(backend.voices[1].Paused);
        world.Time.timeScale = 1;
        world.Step();
        Assert.False(backend.voices[1].Paused);
    }
}

/*
 * Checks that the silent backend fills its Played and Voices lists only when built with record set
 * to true, while Play hands back a usable voice in both cases: 500 plays leave 500 entries or
 * none.
 */
using Swordfall.Engine.Audio;

namespace Swordfall.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 500)]
    public void Keeps_a_record_of_plays_only_when_asked(bool record, int kept)
    {
        var backend = new SilentAudioBackend(record);
        var clip = AudioClip.Pending("hit");
        for (int i = 0; i < 500; i++)
        {
            var voice = backend.Play(clip, 0.5f, loop: i == 0);
            Assert.Equal(i == 0, voice.IsPlaying); // a loop plays on, anything else ends at once
        }
        Assert.Equal(kept, backend.Played.Count);
        Assert.Equal(kept, backend.Voices.Count);
    }
}

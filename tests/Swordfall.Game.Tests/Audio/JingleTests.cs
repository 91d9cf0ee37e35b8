/*
 * Measures the dominant frequency inside time slices of the synthesized jingles and compares it
 * with the notes they are meant to play. The victory and defeat arpeggios are checked note by
 * note, for pitch and for direction; the coin sound by the ratio of its two notes.
 */
using Swordfall.Game.Audio;
using Swordfall.Engine.Audio.Synthesis;
using static Swordfall.Engine.Tests.Audio.SignalAnalysis;

namespace Swordfall.Game.Tests.Audio;

public class JingleTests
{
    public static TheoryData<string, int[], double, bool> Arpeggios => new()
    {
        { SoundNames.Victory, JingleSounds.VictoryNotes, JingleSounds.VictoryStep, true },
        { SoundNames.Defeat, JingleSounds.DefeatNotes, JingleSounds.DefeatStep, false },
    };

    [Theory]
    [MemberData(nameof(Arpeggios))]
    public void Arpeggio_plays_its_notes_in_tune_in_order(string name, int[] notes, double step, bool rising)
    {
        float[] x = ToFloat(SoundLibrary.Get(name));
        // Each slice starts 15 ms into its note and stops 5 ms before the next, keeping the attack
        // and the neighbouring note out of the measurement.
        double[] heard = notes
            .Select((_, i) => DominantFrequency(Slice(x, i * step + 0.015, (i + 1) * step - 0.005)))
            .ToArray();

        for (int i = 0; i < notes.Length; i++)
        {
            double expected = Pitch.Hz(notes[i]);
            // Semitones lie about 6 % apart, so a 3 % tolerance still tells neighbouring notes
            // apart.
            Assert.True(Math.Abs(heard[i] / expected - 1) < 0.03, $"{name} note {i}: heard {heard[i]:F1} Hz, wanted {expected:F1}");
        }
        for (int i = 1; i < heard.Length; i++)
        {
            Assert.True(rising ? heard[i] > heard[i - 1] : heard[i] < heard[i - 1], $"{name} does not {(rising ? "rise" : "fall")} at note {i}");
        }
    }

    [Fact]
    public void Coin_second_note_is_a_fifth_above_the_first()
    {
        float[] x = ToFloat(SoundLibrary.Coin);
        double first = DominantFrequency(Slice(x, 0.003, UiSounds.CoinSecondNote - 0.003));
        double second = DominantFrequency(Slice(x, UiSounds.CoinSecondNote + 0.01, UiSounds.CoinSecondNote + 0.2));
        // A just fifth is a ratio of 3:2; the range allows 2 % either way.
        Assert.InRange(second / first, 1.47, 1.53);
    }
}

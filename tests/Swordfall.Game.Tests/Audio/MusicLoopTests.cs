/*
 * Checks that the camp and battle music can be looped and differ in density. Length is compared
 * with the tempo and bar count of the track's style, the seam by treating the last and first
 * samples as neighbours, and density by counting onsets in the signal itself.
 */
using Swordfall.Game.Audio;
using Swordfall.Engine.Audio.Synthesis;
using static Swordfall.Engine.Tests.Audio.SignalAnalysis;

namespace Swordfall.Game.Tests.Audio;

public class MusicLoopTests
{
    public static TheoryData<string> Tracks => new(SoundLibrary.MusicNames);

    /// <summary>
    /// Any name other than the camp track's gets the battle style, so a third track would need its
    /// own branch here.
    /// </summary>
    private static MusicStyle Style(string name) => name == SoundNames.CampMusic ? MusicTracks.Camp : MusicTracks.Battle;

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Loop_is_a_whole_number_of_bars_at_about_100_bpm(string name)
    {
        MusicStyle style = Style(name);
        var clip = SoundLibrary.Get(name);

        Assert.InRange(style.Bpm, 90, 110);
        Assert.InRange(style.Bars.Length, 8, 16);
        // Four beats a bar, in seconds: 8 bars at 100 bpm last 19.2 s, or 846,720 samples. One
        // sample either way is left for rounding.
        double expected = style.Bars.Length * 4 * 60 / style.Bpm;
        Assert.InRange(clip.Samples.Length, expected * 44100 - 1, expected * 44100 + 1);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void End_joins_the_start_as_smoothly_as_any_two_neighbouring_samples(string name)
    {
        float[] x = ToFloat(SoundLibrary.Get(name));
        var steps = new float[x.Length - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(x[i + 1] - x[i]);
        }
        Array.Sort(steps);
        // The 99.9th percentile is used instead of the maximum, so a few extreme jumps inside the
        // track can't excuse an audible one at the seam.
        float typicalLargeStep = steps[(int)(steps.Length * 0.999)];

        float seam = Math.Abs(x[0] - x[^1]);
        Assert.True(seam <= typicalLargeStep, $"seam step {seam:F4} vs 99.9th percentile {typicalLargeStep:F4}");
        // Ring-out from the last bar must carry over the seam, not stop dead at it.
        Assert.InRange(Rms(x.AsSpan(0, 2205)) / Rms(x.AsSpan(x.Length - 2205)), 0.25, 4);
    }

    [Fact]
    public void Battle_track_is_busier_than_the_camp_track()
    {
        double camp = OnsetsPerSecond(ToFloat(SoundLibrary.CampMusic));
        double battle = OnsetsPerSecond(ToFloat(SoundLibrary.BattleMusic));
        Assert.True(battle > 1.5 * camp, $"battle {battle:F1}/s vs camp {camp:F1}/s");
    }

    // Counts sudden rises in high-frequency energy: drum hits and plucked attacks.
    private static double OnsetsPerSecond(float[] x)
    {
        // About 5.8 ms at 44.1 kHz. Samples after the last whole frame are left out.
        const int frame = 256;
        var energy = new double[x.Length / frame];
        for (int f = 0; f < energy.Length; f++)
        {
            for (int i = Math.Max(1, f * frame); i < (f + 1) * frame; i++)
            {
                // The difference between neighbouring samples grows with frequency, so its square
                // weighs bright attacks far above sustained bass.
                double d = x[i] - x[i - 1];
                energy[f] += d * d;
            }
        }
        // A fifth of the average energy; rises below it are too quiet to count.
        double floor = energy.Average() * 0.2;
        int onsets = 0;
        // Starts at frame 8, the first with eight predecessors to average.
        for (int f = 8; f < energy.Length; f++)
        {
            double recent = 0;
            for (int k = 1; k <= 8; k++)
            {
                recent += energy[f - k];
            }
            // An onset exceeds 2.5 times the average of the last eight frames. Requiring the
            // previous frame to be at or below that same threshold keeps one attack spread over
            // two frames from counting twice.
            if (energy[f] > floor && energy[f] > 2.5 * recent / 8 && energy[f - 1] <= 2.5 * recent / 8)
            {
                onsets++;
            }
        }
        return onsets / (x.Length / 44100.0);
    }
}

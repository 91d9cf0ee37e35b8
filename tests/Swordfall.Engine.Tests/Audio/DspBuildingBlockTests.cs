/*
 * Checks the synthesis parts one at a time: oscillator, filters, limiter, envelopes, noise, pitch
 * sweep and loop helpers. Most tests run a part over many samples and judge the result by a
 * measurement from SignalAnalysis or by bounds on each sample. Oscillators, filters and noise
 * generators keep state from sample to sample, so each case makes its own.
 */
using Swordfall.Engine.Audio.Synthesis;
using static Swordfall.Engine.Tests.Audio.SignalAnalysis;

namespace Swordfall.Engine.Tests.Audio;

public class DspBuildingBlockTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Triangle, 440)]
    [InlineData(Waveform.Saw, 440)]
    [InlineData(Waveform.Square, 440)]
    [InlineData(Waveform.Saw, 3100)]
    [InlineData(Waveform.Square, 3100)]
    public void Oscillator_sounds_at_its_pitch_within_unit_range_and_without_dc(Waveform shape, double hz)
    {
        var osc = new Oscillator(shape);
        float[] x = Enumerable.Range(0, 8192).Select(_ => osc.Next(hz)).ToArray();

        // Half a percent either way: 437.8 to 442.2 Hz for a 440 Hz tone.
        Assert.InRange(DominantFrequency(x), hz * 0.995, hz * 1.005);
        // The smoothed edges may overshoot slightly, never wildly.
        Assert.InRange(x.Max(Math.Abs), 0.8f, 1.15f);
        Assert.InRange(x.Average(), -0.02, 0.02);
    }

    [Theory]
    [InlineData(FilterType.LowPass, 500, 100, true)]
    [InlineData(FilterType.LowPass, 500, 6000, false)]
    [InlineData(FilterType.HighPass, 2000, 8000, true)]
    [InlineData(FilterType.HighPass, 2000, 200, false)]
    [InlineData(FilterType.BandPass, 1000, 1000, true)]
    [InlineData(FilterType.BandPass, 1000, 100, false)]
    [InlineData(FilterType.BandPass, 1000, 10000, false)]
    public void Biquad_passes_or_stops_a_tone(FilterType type, double cutoff, double toneHz, bool passes)
    {
        double gain = SteadyGain(new BiquadFilter(type, cutoff, type == FilterType.BandPass ? 2 : 0.7071).Process, toneHz);
        // The limits lie far apart on purpose: a gain between 0.1 and 0.85 fails whichever way the
        // case expects.
        Assert.True(passes ? gain > 0.85 : gain < 0.1, $"{type} at {cutoff} Hz lets a {toneHz} Hz tone through at {gain:F3}");
    }

    [Theory]
    [InlineData(FilterType.LowPass, 300, 50, true)]
    [InlineData(FilterType.LowPass, 300, 9000, false)]
    [InlineData(FilterType.HighPass, 300, 9000, true)]
    [InlineData(FilterType.HighPass, 300, 5, false)]
    public void One_pole_filter_passes_or_stops_a_tone(FilterType type, double cutoff, double toneHz, bool passes)
    {
        double gain = SteadyGain(new OnePoleFilter(type, cutoff).Process, toneHz);
        Assert.True(passes ? gain > 0.9 : gain < 0.1, $"{type} at {cutoff} Hz lets a {toneHz} Hz tone through at {gain:F3}");
    }

    [Fact]
    public void Limiter_is_transparent_below_the_knee_and_never_passes_the_ceiling()
    {
        Assert.Equal(0.3f, SoftLimiter.Limit(0.3f));
        Assert.Equal(-0.5f, SoftLimiter.Limit(-0.5f));
        // Negative infinity lets the first sample pass the comparison with its predecessor.
        float previous = float.NegativeInfinity;
        for (float x = -20; x <= 20; x += 0.01f)
        {
            float y = SoftLimiter.Limit(x);
            Assert.True(Math.Abs(y) <= SoftLimiter.DefaultCeiling, $"{x} became {y}");
            Assert.True(y >= previous, "limiter must never reverse the waveform");
            previous = y;
        }
    }

    [Theory]
    [InlineData(0.01, 0.1, 0.6, 0.2, 0.5)]
    [InlineData(0.3, 0.1, 0.6, 0.2, 0.1)] // released before the attack finished
    public void Adsr_never_jumps_and_is_silent_once_released(double a, double d, double s, double r, double gate)
    {
        double dt = 1.0 / 44100;
        float previous = 0;
        for (double t = 0; t < gate + r + 0.05; t += dt)
        {
            float level = Envelope.Adsr(t, a, d, s, r, gate);
            // An attack of 0.01 s lasts 441 samples, so a straight ramp climbs about 0.0023 per
            // sample. The limit of 0.01 leaves room for curves but catches a click. In the second
            // case the gate closes at 0.1 s of a 0.3 s attack, so the release has to start from
            // the level reached, not from the sustain level.
            Assert.True(Math.Abs(level - previous) < 0.01f, $"jump at {t:F4}s");
            previous = level;
        }
        Assert.True(Envelope.Adsr(gate + r, a, d, s, r, gate) < 1e-6f);
        Assert.True(Envelope.AttackDecay(1.0 + 0.01, 0.01, 1.0) < 0.002f);
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_bounded_and_centred()
    {
        float[] Take(uint seed)
        {
            var noise = new NoiseGenerator(seed);
            return Enumerable.Range(0, 50000).Select(_ => noise.Next()).ToArray();
        }

        float[] a = Take(7), again = Take(7), other = Take(8), zero = Take(0);
        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
        Assert.All(a, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(a.Average(), -0.02, 0.02);
        // Seed 0 is tried because a generator whose state sticks at zero would be silent, with an
        // RMS of 0 instead of about 0.577.
        Assert.InRange(Rms(zero), 0.5, 0.65); // uniform noise has RMS 1/sqrt(3)
    }

    [Fact]
    public void Pitch_sweep_glides_exponentially_between_its_ends()
    {
        var sweep = new PitchSweep(1000, 250, 2);
        // Times before the start or after the end hold the nearest end's pitch.
        Assert.Equal(1000, sweep.At(-1), 6);
        Assert.Equal(500, sweep.At(1), 6); // half way in time is half way in octaves
        Assert.Equal(250, sweep.At(5), 6);
    }

    [Fact]
    public void Loop_folding_carries_the_tail_round_and_rotation_keeps_the_cycle()
    {
        // The loop is 4 samples long, so the tail 10, 20 is added to its start: 1 + 10 = 11 and 2
        // + 20 = 22.
        float[] folded = Mixer.FoldIntoLoop(new float[] { 1, 2, 3, 4, 10, 20 }, 4);
        Assert.Equal(new float[] { 11, 22, 3, 4 }, folded);

        float[] loop = { 0.5f, 0.4f, 0.2f, -0.01f, -0.3f, -0.6f, -0.2f, 0.3f };
        float[] rotated = Mixer.RotateToZeroCrossing(loop, 3);
        // The sign changes at index 3 (0.2 to -0.01) and at index 7 (-0.2 to 0.3); the first lies
        // closer to zero.
        Assert.Equal(-0.01f, rotated[0]); // the quietest sign change within reach
        // Writing the loop twice and reading 8 samples from index 3 gives the same cycle, wrapped
        // round.
        Assert.Equal(loop.Concat(loop).Skip(3).Take(8), rotated);
    }

    /// <summary>
    /// Returns the filter's gain for a steady sine of amplitude 1: an unchanged tone gives about 1.
    /// The filter must be fresh, as it is fed one second of sound and the first half is dropped.
    /// </summary>
    private static double SteadyGain(Func<float, float> filter, double hz)
    {
        var tone = new Oscillator(Waveform.Sine);
        float[] y = Enumerable.Range(0, 44100).Select(_ => filter(tone.Next(hz))).ToArray();
        // Skip the settling time; a sine's RMS is 1/sqrt(2).
        return Rms(y.AsSpan(22050)) * Math.Sqrt(2);
    }
}

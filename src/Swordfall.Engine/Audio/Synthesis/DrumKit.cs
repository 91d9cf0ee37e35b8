/*
 * Adds drum hits onto a mix buffer at a start time in seconds, on top of what is already there.
 * Each method builds its own oscillators, filters and noise, then hands Layer.Add a function that
 * advances them one step per sample, so hits share no running state. Kick is a Thump plus a short
 * burst of filtered noise.
 */
namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Synthesised drums for the music and for the punchier effects.</summary>
public static class DrumKit
{
    /// <summary>Sine kick: a fast downward pitch drop gives the punch, a tiny noise tick the beater.</summary>
    public static void Kick(float[] buffer, double start, float gain, double decay = 0.35)
    {
        Thump(buffer, start, gain, 150, 48, 0.09, decay);
        var noise = new NoiseGenerator(0x6B1C4u);
        var tick = new BiquadFilter(FilterType.HighPass, 2500);
        Layer.Add(buffer, start, 0.012, t => gain * 0.25f * Envelope.AttackDecay(t, 0.0005, 0.008) * tick.Process(noise.Next()));
    }

    /// <summary>A sine that drops in pitch: kicks, body thuds, the boom under explosions.</summary>
    public static void Thump(float[] buffer, double start, float gain, double fromHz, double toHz, double sweepTime, double decay)
    {
        // The added 0.003 s is the attack: the decay starts only after it, so the layer lasts
        // until the envelope has fallen to about 0.001.
        var sweep = new PitchSweep(fromHz, toHz, sweepTime);
        var osc = new Oscillator(Waveform.Sine);
        Layer.Add(buffer, start, decay + 0.003, t => gain * Envelope.AttackDecay(t, 0.003, decay) * osc.Next(sweep.At(t)));
    }

    public static void Snare(float[] buffer, double start, float gain, uint seed = 0x5A4Eu)
    {
        var noise = new NoiseGenerator(seed);
        var crisp = new BiquadFilter(FilterType.HighPass, 1800);
        var shell = new Oscillator(Waveform.Triangle);
        var drop = new PitchSweep(240, 180, 0.05);
        // The shell dies in 0.09 s and the noise in 0.18 s, so the tail is noise alone; 0.22 s
        // covers both.
        Layer.Add(buffer, start, 0.22, t =>
            gain * (0.55f * Envelope.AttackDecay(t, 0.001, 0.18) * crisp.Process(noise.Next())
                  + 0.5f * Envelope.AttackDecay(t, 0.001, 0.09) * shell.Next(drop.At(t))));
    }

    public static void HiHat(float[] buffer, double start, float gain, bool open = false, uint seed = 0x4A7u)
    {
        var noise = new NoiseGenerator(seed);
        var high = new BiquadFilter(FilterType.HighPass, 7000);
        var sheen = new BiquadFilter(FilterType.BandPass, 10000, 1.2);
        double decay = open ? 0.28 : 0.05;
        Layer.Add(buffer, start, decay, t =>
        {
            // Kept in a local because both terms need it: a second Process call would advance the
            // noise and filter twice per sample.
            float n = high.Process(noise.Next());
            return gain * Envelope.AttackDecay(t, 0.0008, decay) * (0.6f * n + 0.6f * sheen.Process(n));
        });
    }
}

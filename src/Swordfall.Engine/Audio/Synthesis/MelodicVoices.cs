namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>The pitched instruments of the music and the jingles.</summary>
public static class MelodicVoices
{
    public const double PadRelease = 0.7;

    /// <summary>
    /// Warm pad: two detuned saws for a slow chorus plus a soft octave-down triangle,
    /// darkened by a low-pass so chords sit behind everything else.
    /// </summary>
    public static void Pad(float[] buffer, double start, double gate, double hz, float gain, double cutoff)
    {
        // Start nearly in phase: saws half a cycle apart cancel the fundamental and sound an octave up.
        var left = new Oscillator(Waveform.Saw, 0.0);
        var right = new Oscillator(Waveform.Saw, 0.08);
        var sub = new Oscillator(Waveform.Triangle);
        var tone = new BiquadFilter(FilterType.LowPass, cutoff, 0.6);
        double up = Pitch.Detune(hz, 8), down = Pitch.Detune(hz, -8);
        Layer.Add(buffer, start, gate + PadRelease, t =>
        {
            float raw = 0.5f * (left.Next(up) + right.Next(down)) + 0.35f * sub.Next(hz * 0.5);
            return gain * Envelope.Adsr(t, 0.25, 0.5, 0.8, PadRelease, gate) * tone.Process(raw);
        });
    }

    /// <summary>Round bass; <paramref name="brightness"/> (0..1) mixes in a filtered saw for drive.</summary>
    public static void Bass(float[] buffer, double start, double gate, double hz, float gain, float brightness)
    {
        var body = new Oscillator(Waveform.Triangle);
        var edge = new Oscillator(Waveform.Saw);
        var tone = new BiquadFilter(FilterType.LowPass, 450 + 900 * brightness, 0.9);
        Layer.Add(buffer, start, gate + 0.06, t =>
        {
            float raw = body.Next(hz) + brightness * 0.6f * edge.Next(hz);
            return gain * Envelope.Adsr(t, 0.004, 0.15, 0.7, 0.06, gate) * tone.Process(raw);
        });
    }

    /// <summary>A plucked note whose brightness closes as it dies away, like a real string.</summary>
    public static void Pluck(float[] buffer, double start, double hz, float gain, double decay, Waveform shape = Waveform.Triangle)
    {
        var osc = new Oscillator(shape);
        var sine = new Oscillator(Waveform.Sine);
        var tone = new BiquadFilter(FilterType.LowPass, hz * 6);
        Layer.Add(buffer, start, decay + 0.003, t =>
        {
            if (((int)(t * AudioFormat.SampleRate) & 31) == 0)
            {
                tone.SetFrequency(hz * (1.5 + 4.5 * Math.Exp(-t / (decay * 0.25))));
            }
            float raw = 0.6f * osc.Next(hz) + 0.5f * sine.Next(hz);
            return gain * Envelope.AttackDecay(t, 0.003, decay) * tone.Process(raw);
        });
    }

    /// <summary>
    /// Horn-like stab: stacked saws through a filter that opens with the attack, and a small
    /// upward scoop into the pitch the way a player lips into a note.
    /// </summary>
    public static void Brass(float[] buffer, double start, double gate, double hz, float gain)
    {
        // Close start phases keep the fundamental strong; the detune spreads them slowly after.
        var oscs = new[] { new Oscillator(Waveform.Saw, 0.0), new Oscillator(Waveform.Saw, 0.06), new Oscillator(Waveform.Saw, 0.12) };
        double[] cents = { 0, 7, -7 };
        var tone = new BiquadFilter(FilterType.LowPass, hz * 2, 1.1);
        Layer.Add(buffer, start, gate + 0.18, t =>
        {
            if (((int)(t * AudioFormat.SampleRate) & 15) == 0)
            {
                tone.SetFrequency(hz * (1.5 + 5 * Envelope.AttackDecay(t, 0.035, 0.5)), 1.1);
            }
            double f = hz * (1 - 0.04 * Math.Exp(-t / 0.025));
            float raw = 0;
            for (int k = 0; k < oscs.Length; k++)
            {
                raw += oscs[k].Next(Pitch.Detune(f, cents[k]));
            }
            return gain * Envelope.Adsr(t, 0.018, 0.2, 0.7, 0.18, gate) * tone.Process(raw / 3);
        });
    }
}

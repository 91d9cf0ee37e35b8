namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Struck sounds built from a few decaying partials: bells, chimes and metal.</summary>
public static class StruckVoices
{
    // Free-free bar modes: the inharmonic ratios are what make a blade ring as metal, not a note.
    private static readonly double[] BarRatios = { 1.0, 2.756, 5.404, 8.933 };
    private static readonly float[] BarLevels = { 1.0f, 0.55f, 0.35f, 0.2f };

    /// <summary>Clear bell: a strong fundamental, an octave and a faint inharmonic shimmer.</summary>
    public static void Bell(float[] buffer, double start, double hz, float gain, double decay)
    {
        var fundamental = new Oscillator(Waveform.Sine);
        var octave = new Oscillator(Waveform.Sine);
        var shimmer = new Oscillator(Waveform.Sine);
        Layer.Add(buffer, start, decay + 0.003, t => gain * (
            Envelope.AttackDecay(t, 0.002, decay) * fundamental.Next(hz)
            + 0.3f * Envelope.AttackDecay(t, 0.002, decay * 0.5) * octave.Next(hz * 2)
            + 0.12f * Envelope.AttackDecay(t, 0.001, decay * 0.25) * shimmer.Next(hz * 2.76)));
    }

    /// <summary>
    /// A blade-on-blade clink: ringing bar modes (higher ones die first) over a short bright tick
    /// of noise for the moment of contact.
    /// </summary>
    public static void Metal(float[] buffer, double start, double hz, float gain, double decay, uint seed)
    {
        var modes = new Oscillator[BarRatios.Length];
        for (int k = 0; k < modes.Length; k++)
        {
            modes[k] = new Oscillator(Waveform.Sine);
        }
        var noise = new NoiseGenerator(seed);
        var contact = new BiquadFilter(FilterType.HighPass, 3000);
        Layer.Add(buffer, start, decay + 0.002, t =>
        {
            float ring = 0;
            for (int k = 0; k < modes.Length; k++)
            {
                ring += BarLevels[k] * Envelope.AttackDecay(t, 0.001, decay / (1 + 0.7 * k)) * modes[k].Next(hz * BarRatios[k]);
            }
            float tick = Envelope.AttackDecay(t, 0.0005, 0.02) * contact.Process(noise.Next());
            return gain * (0.45f * ring + 0.6f * tick);
        });
    }
}

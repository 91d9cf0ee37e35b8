namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Amplitude envelopes as pure functions of time since the note began.</summary>
public static class Envelope
{
    // exp(-6.9) is about -60 dB: the decay time is when the sound is effectively gone.
    private const double SixtyDb = 6.9;

    /// <summary>Linear attack, then an exponential decay that is inaudible after <paramref name="decay"/>.</summary>
    public static float AttackDecay(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < attack)
        {
            return (float)(t / attack);
        }
        return (float)Math.Exp(-SixtyDb * (t - attack) / decay);
    }

    /// <summary>
    /// Classic ADSR: the note is held for <paramref name="gate"/> seconds, then releases from
    /// wherever it was, so short notes never jump.
    /// </summary>
    public static float Adsr(double t, double attack, double decay, double sustain, double release, double gate)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < gate)
        {
            return (float)Held(t, attack, decay, sustain);
        }
        double level = Held(gate, attack, decay, sustain);
        double r = (t - gate) / release;
        return r >= 1 ? 0 : (float)(level * (1 - r) * (1 - r));
    }

    /// <summary>A smooth swell that peaks at <paramref name="peakFraction"/> of the duration and returns to zero.</summary>
    public static float Swell(double t, double duration, double peakFraction)
    {
        if (t <= 0 || t >= duration)
        {
            return 0;
        }
        double peak = duration * peakFraction;
        double x = t < peak ? t / peak : (duration - t) / (duration - peak);
        double s = Math.Sin(0.5 * Math.PI * x);
        return (float)(s * s);
    }

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }
        double d = (t - attack) / decay;
        return d >= 1 ? sustain : 1 - (1 - sustain) * d;
    }
}

namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// Second-order filter with the well-known analogue-matched coefficients. Cutoff can be
/// retuned while running, which is how the sweeps move.
/// </summary>
public sealed class BiquadFilter
{
    private readonly FilterType type;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public BiquadFilter(FilterType type, double frequency, double q = 0.7071)
    {
        this.type = type;
        SetFrequency(frequency, q);
    }

    public void SetFrequency(double frequency, double q = 0.7071)
    {
        // Keep the cutoff well inside Nyquist; the coefficients blow up near it.
        double f = Math.Clamp(frequency, 10, AudioFormat.SampleRate * 0.45);
        double w = 2 * Math.PI * f / AudioFormat.SampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
        double b0, b1, b2;
        switch (this.type)
        {
            case FilterType.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0;
                break;
            case FilterType.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0;
                break;
            default:
                // Constant 0 dB peak gain, so a swept band-pass keeps its level.
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        double a0 = 1 + alpha;
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0;
        a1 = -2 * cos / a0; a2 = (1 - alpha) / a0;
    }

    public float Process(float input)
    {
        double y = this.b0 * input + this.b1 * x1 + this.b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = input;
        y2 = y1; y1 = y;
        return (float)y;
    }
}

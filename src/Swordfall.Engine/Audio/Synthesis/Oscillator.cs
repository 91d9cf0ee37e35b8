namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Saw and square edges are smoothed with a polynomial
/// band-limited step so high notes do not alias into a harsh fizz.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform shape;
    private double phase;

    public Oscillator(Waveform shape, double startPhase = 0)
    {
        this.shape = shape;
        this.phase = startPhase - Math.Floor(startPhase);
    }

    public float Next(double frequency)
    {
        double dt = Math.Clamp(frequency / AudioFormat.SampleRate, 0, 0.5);
        double t = this.phase;
        double value = this.shape switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * t),
            // Offset so the triangle starts at zero like the sine does.
            Waveform.Triangle => 4 * Math.Abs(Wrap(t + 0.75) - 0.5) - 1,
            Waveform.Saw => 2 * t - 1 - PolyBlep(t, dt),
            Waveform.Square => (t < 0.5 ? 1 : -1) + PolyBlep(t, dt) - PolyBlep(Wrap(t + 0.5), dt),
            _ => 0,
        };
        this.phase = Wrap(t + dt);
        return (float)value;
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    // Residual that turns an ideal step into a two-sample polynomial ramp.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

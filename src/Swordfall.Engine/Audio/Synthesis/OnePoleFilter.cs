/*
 * Keeps a running low-pass value and returns either it or the input minus it, so samples must
 * arrive in order and each signal needs its own instance.
 */
namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Gentle 6 dB/octave filter: cheap tone shaping and DC removal.</summary>
public sealed class OnePoleFilter
{
    private readonly bool highPass;
    private double coefficient;
    private double low;

    public OnePoleFilter(FilterType type, double frequency)
    {
        if (type == FilterType.BandPass)
        {
            throw new ArgumentException("A single pole can only low-pass or high-pass.", nameof(type));
        }
        highPass = type == FilterType.HighPass;
        SetFrequency(frequency);
    }

    public void SetFrequency(double frequency)
    {
        double f = Math.Clamp(frequency, 1, AudioFormat.SampleRate * 0.45);
        // The clamp above holds this between 0 and about 0.94, so low closes in on the input
        // without overshooting.
        coefficient = 1 - Math.Exp(-2 * Math.PI * f / AudioFormat.SampleRate);
    }

    public float Process(float input)
    {
        low += coefficient * (input - low);
        return (float)(highPass ? input - low : low);
    }
}

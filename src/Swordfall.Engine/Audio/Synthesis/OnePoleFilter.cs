namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Gentle 6 dB/octave filter: cheap tone shaping and DC removal.</summary>
public sealed class OnePoleFilter
{
    private readonly bool _highPass;
    private double _coefficient;
    private double _low;

    public OnePoleFilter(FilterType type, double frequency)
    {
        if (type == FilterType.BandPass)
        {
            throw new ArgumentException("A single pole can only low-pass or high-pass.", nameof(type));
        }
        _highPass = type == FilterType.HighPass;
        SetFrequency(frequency);
    }

    public void SetFrequency(double frequency)
    {
        double f = Math.Clamp(frequency, 1, AudioFormat.SampleRate * 0.45);
        _coefficient = 1 - Math.Exp(-2 * Math.PI * f / AudioFormat.SampleRate);
    }

    public float Process(float input)
    {
        _low += _coefficient * (input - _low);
        return (float)(_highPass ? input - _low : _low);
    }
}

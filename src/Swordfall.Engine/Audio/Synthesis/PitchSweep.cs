namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// An exponential glide between two frequencies: equal musical steps per unit of time,
/// which is how a falling "pew" or a rising shimmer sounds natural.
/// </summary>
public readonly struct PitchSweep
{
    private readonly double _from;
    private readonly double _ratio;
    private readonly double _duration;

    public PitchSweep(double fromHz, double toHz, double duration)
    {
        if (fromHz <= 0 || toHz <= 0 || duration <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fromHz), "Sweeps need positive frequencies and duration.");
        }
        _from = fromHz;
        _ratio = toHz / fromHz;
        _duration = duration;
    }

    public double At(double t) => _from * Math.Pow(_ratio, Math.Clamp(t / _duration, 0, 1));
}

namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// An exponential glide between two frequencies: equal musical steps per unit of time,
/// which is how a falling "pew" or a rising shimmer sounds natural.
/// </summary>
public readonly struct PitchSweep
{
    private readonly double from;
    private readonly double ratio;
    private readonly double duration;

    public PitchSweep(double fromHz, double toHz, double duration)
    {
        if (fromHz <= 0 || toHz <= 0 || duration <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(fromHz), "Sweeps need positive frequencies and duration.");
        }
        from = fromHz;
        ratio = toHz / fromHz;
        this.duration = duration;
    }

    public double At(double t) => from * Math.Pow(ratio, Math.Clamp(t / this.duration, 0, 1));
}

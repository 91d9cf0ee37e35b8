namespace Swordfall.Engine.Core;

/// <summary>Runs a world without a window: every frame advances a fixed step of game time.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float step = 1f / 60f)
    {
        World = world;
        Step = step;
    }

    public World World { get; }
    public float Step { get; }

    /// <summary>Runs one frame; false (and no frame) once the game asked to quit.</summary>
    public bool Frame()
    {
        if (World.QuitRequested) return false;
        World.Frame(Step);
        return true;
    }

    public void RunFrames(long frames)
    {
        for (long i = 0; i < frames && Frame(); i++) { }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void Advance(double seconds) => RunFrames(FramesFor(seconds));

    /// <summary>The whole frames that cover <paramref name="seconds"/>; a step's rounding error never adds one.</summary>
    public long FramesFor(double seconds)
    {
        double steps = seconds / Step;
        // A float step is off by up to one part in 2^24, and the error grows with the count.
        return (long)Math.Ceiling(steps - Math.Max(1e-6, steps * 1e-7));
    }
}

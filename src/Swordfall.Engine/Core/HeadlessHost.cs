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

    public void RunFrames(long frames)
    {
        for (long i = 0; i < frames && !World.QuitRequested; i++) World.Frame(Step);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void Advance(double seconds)
    {
        long frames = (long)Math.Ceiling(seconds / Step - 1e-6);
        RunFrames(frames);
    }
}

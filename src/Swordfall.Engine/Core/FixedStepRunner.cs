namespace Swordfall.Engine.Core;

/// <summary>
/// Runs a world in steps of fixed game time whatever the display's frame rate: each shown frame
/// runs as many steps as the real time since the last one covers (none, one or several), so a
/// battle plays out the same at 30 frames a second as at 120. A long stall (the window dragged, the
/// machine asleep) is dropped beyond <see cref="MaxCatchUp"/> instead of jumping the game forward.
/// </summary>
public sealed class FixedStepRunner
{
    public const float DefaultStep = 1f / 120;
    public const float MaxCatchUp = 0.1f;

    private readonly World world;
    private double owed;

    public FixedStepRunner(World world, float step = DefaultStep)
    {
        this.world = world;
        Step = step;
    }

    public float Step { get; }

    /// <summary>Steps run since this runner was made: the game time it has played is this many <see cref="Step"/>s.</summary>
    public long StepsRun { get; private set; }

    /// <summary>
    /// Runs the steps that <paramref name="realSeconds"/> of shown time owe, but never past
    /// <paramref name="stopAtStep"/> steps in all (a frame shown at an exact game time); returns how many ran.
    /// </summary>
    public int RunFor(float realSeconds, long stopAtStep = long.MaxValue)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        owed = Math.Min(owed + realSeconds, MaxCatchUp);
        int steps = 0;
        // A frame's time is a float: a hair short of a whole step still counts as one.
        while (owed >= Step - 1e-6 && !world.QuitRequested && StepsRun < stopAtStep)
        {
            world.Frame(Step);
            owed = Math.Max(0, owed - Step);
            steps++;
            StepsRun++;
        }
        return steps;
    }
}

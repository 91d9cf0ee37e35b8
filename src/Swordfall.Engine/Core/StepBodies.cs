namespace Swordfall.Engine.Core;

/// <summary>
/// The bodies of one step function whose runs may overlap (an action chosen again while its last
/// run is finishing): a body whose run is over is restarted, and a new one is made only when every
/// body made so far is still running, so a repeated action soon starts without allocating.
/// The step function keeps no state between steps but the step number.
/// </summary>
public sealed class StepBodies
{
    private readonly Func<int, Wait?> step;
    private readonly List<(StepRoutine Body, RoutineHandle Run)> made = new(2);

    // The first body is made with the set, so a set made at a scene's load allocates nothing at the first run.
    public StepBodies(Func<int, Wait?> step)
    {
        this.step = step;
        made.Add((new StepRoutine(step), default));
    }

    /// <summary>Starts a run on <paramref name="owner"/>, as StartRoutine would.</summary>
    public RoutineHandle Start(Component owner)
    {
        for (int i = 0; i < made.Count; i++)
        {
            if (made[i].Run.IsRunning) continue;
            var body = made[i].Body;
            var run = owner.StartRoutine(body.Restart());
            made[i] = (body, run);
            return run;
        }
        var fresh = new StepRoutine(step);
        var handle = owner.StartRoutine(fresh.Restart());
        made.Add((fresh, handle));
        return handle;
    }
}

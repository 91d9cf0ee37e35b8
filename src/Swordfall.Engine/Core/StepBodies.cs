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
    private readonly List<(StepRoutine Body, RoutineHandle Run)> made = new(MadeAtOnce);

    // Two bodies are made with the set: a run chosen again while its last run finishes needs the second,
    // so a set made at a scene's load allocates nothing then either.
    public StepBodies(Func<int, Wait?> step)
    {
        this.step = step;
        for (int i = 0; i < MadeAtOnce; i++) made.Add((new StepRoutine(step), default));
    }

    /// <summary>Bodies made with a set: one running and one to start while it finishes.</summary>
    public const int MadeAtOnce = 2;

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

/// <summary>
/// <see cref="StepBodies"/> for a step function that needs state of its own run (what the run was
/// started with, counts it keeps between steps): each body carries one <typeparamref name="TState"/>,
/// made with the body and handed to <paramref name="begin"/> at each start.
/// </summary>
public sealed class StepBodies<TState> where TState : class, new()
{
    private sealed class Body
    {
        public readonly TState State = new();
        public StepRoutine Routine = null!;
        public RoutineHandle Run;
    }

    private readonly Func<TState, int, Wait?> step;
    private readonly List<Body> made = new(StepBodies.MadeAtOnce);

    public StepBodies(Func<TState, int, Wait?> step)
    {
        this.step = step;
        for (int i = 0; i < StepBodies.MadeAtOnce; i++) made.Add(Make());
    }

    private Body Make()
    {
        var body = new Body();
        body.Routine = new StepRoutine(n => step(body.State, n));
        return body;
    }

    /// <summary>Starts a run on <paramref name="owner"/>; <paramref name="begin"/> fills the run's state before its first step.</summary>
    public RoutineHandle Start<TArg>(Component owner, TArg arg, Action<TState, TArg> begin)
    {
        Body? free = null;
        for (int i = 0; i < made.Count && free == null; i++)
            if (!made[i].Run.IsRunning) free = made[i];
        if (free == null) made.Add(free = Make());
        begin(free.State, arg);
        free.Run = owner.StartRoutine(free.Routine.Restart());
        return free.Run;
    }
}

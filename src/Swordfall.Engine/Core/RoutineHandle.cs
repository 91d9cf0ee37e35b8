namespace Swordfall.Engine.Core;

/// <summary>Names one run of a routine; a handle of a run that ended stops nothing later.</summary>
public readonly struct RoutineHandle
{
    private readonly Routine? routine;
    private readonly int run;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        run = routine.Run;
    }

    public bool IsRunning => routine != null && routine.Run == run && routine.IsRunning;

    internal void Stop()
    {
        if (IsRunning) routine!.Stop();
    }
}

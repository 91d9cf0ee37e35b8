namespace Swordfall.Engine.Core;

/// <summary>Ticks every running routine once per frame, after physics, with the frame clock.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = new();
    private readonly List<Routine> pending = new();
    // Ended routines wait here for the next start: actions start routines all battle long.
    private readonly Stack<Routine> free = new();
    private readonly FrameTime time;

    internal RoutineScheduler(FrameTime time) => this.time = time;

    public int Count => routines.Count + pending.Count;

    internal RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            owner.gameObject.world?.Log.Write(Platform.LogLevel.Warning,
                $"Routine couldn't be started because the game object '{owner.name}' is inactive!");
            return default;
        }
        var routine = free.Count > 0 ? free.Pop() : new Routine();
        routine.Begin(owner, body);
        var handle = new RoutineHandle(routine);
        routine.Advance(time);
        if (routine.IsRunning) pending.Add(routine);
        else Recycle(routine);
        return handle;
    }

    internal void Stop(RoutineHandle routine) => routine.Stop();

    private void Recycle(Routine routine)
    {
        routine.Release();
        free.Push(routine);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.Stop();
        foreach (var r in pending) if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in routines) if (r.Owner.gameObject == obj) r.Stop();
        foreach (var r in pending) if (r.Owner.gameObject == obj) r.Stop();
    }

    internal void Tick()
    {
        if (pending.Count > 0) { routines.AddRange(pending); pending.Clear(); }
        // Index loop: routines started during the tick land in pending and run from the next frame.
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            if (!r.Owner.IsAlive || !r.Owner.gameObject.activeInHierarchy) { r.Stop(); continue; }
            if (r.IsDue(time)) r.Advance(time);
        }
        // Compacted by hand: the ended ones go back to the free stack.
        int kept = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsRunning) routines[kept++] = r;
            else Recycle(r);
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }

    internal void Clear()
    {
        // Only stopped, not reused: a routine that called this may still be inside its own step.
        foreach (var r in routines) r.Stop();
        foreach (var r in pending) r.Stop();
        routines.Clear();
        pending.Clear();
    }
}

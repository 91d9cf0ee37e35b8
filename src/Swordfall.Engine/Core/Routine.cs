namespace Swordfall.Engine.Core;

/// <summary>
/// A running timed routine. The scheduler reuses it once it has ended, so callers hold a
/// <see cref="RoutineHandle"/>, which knows which run it belongs to.
/// </summary>
internal sealed class Routine
{
    // The running body, and the bodies it waits on while it nests. The stack is made with the routine:
    // a reused routine's first nesting (an action's reload) came in the middle of a fight.
    private IEnumerator<Wait>? top;
    private readonly Stack<IEnumerator<Wait>> callers = new(4);

    public Component Owner { get; private set; } = null!;
    public bool IsRunning { get; private set; }

    /// <summary>Counts the runs of this object, so a handle of an earlier run stops nothing.</summary>
    public int Run { get; private set; }

    internal void Begin(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        top = body;
        Run++;
        IsRunning = true;
        resumeAt = 0;
        resumeFrame = 0;
        condition = null;
    }

    /// <summary>Lets go of what the ended run held, so a reused routine keeps nothing alive.</summary>
    internal void Release()
    {
        IsRunning = false;
        Owner = null!;
        top = null;
        callers.Clear();
        condition = null;
    }

    internal double resumeAt;
    internal long resumeFrame;
    internal Func<bool>? condition;

    internal void Stop() => IsRunning = false;

    /// <summary>Runs segments until the routine waits or ends.</summary>
    internal void Advance(FrameTime time)
    {
        while (IsRunning && top != null)
        {
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                IsRunning = false;
                Owner.gameObject.world?.Log.Write(Platform.LogLevel.Error, $"Routine of {Owner.GetType().Name} failed: {e}");
                return;
            }
            if (!IsRunning) return;
            if (!more) { top = callers.Count > 0 ? callers.Pop() : null; continue; }
            var wait = top.Current;
            switch (wait.Kind)
            {
                case WaitKind.Frame:
                    resumeFrame = time.frameCount + 1; resumeAt = 0; condition = null; return;
                case WaitKind.Seconds:
                    resumeFrame = time.frameCount + 1; resumeAt = time.timeAsDouble + wait.SecondsToWait; condition = null; return;
                case WaitKind.Until:
                    resumeFrame = time.frameCount + 1; resumeAt = 0; condition = wait.Condition; return;
                case WaitKind.Routine:
                    if (wait.Nested != null)
                    {
                        callers.Push(top);
                        top = wait.Nested;
                    }
                    continue;
            }
        }
        IsRunning = false;
    }

    // Tolerates the rounding of summed frame steps, so 60 frames of 1/60 s count as one second.
    private const double Epsilon = 1e-6;

    internal bool IsDue(FrameTime time)
    {
        if (time.frameCount < resumeFrame) return false;
        if (time.timeAsDouble + Epsilon < resumeAt) return false;
        return condition == null || condition();
    }
}

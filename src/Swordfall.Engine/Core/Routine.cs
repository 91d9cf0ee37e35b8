namespace Swordfall.Engine.Core;

/// <summary>A running timed routine; keep it to stop that one routine.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> stack = new();

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt;
    internal long ResumeFrame;
    internal Func<bool>? Condition;

    internal void Stop() => IsRunning = false;

    /// <summary>Runs segments until the routine waits or ends.</summary>
    internal void Advance(FrameTime time)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                IsRunning = false;
                Owner.gameObject.world?.Log.Write(Platform.LogLevel.Error, $"Routine of {Owner.GetType().Name} failed: {e}");
                return;
            }
            if (!IsRunning) return;
            if (!more) { stack.Pop(); continue; }
            var wait = top.Current;
            switch (wait.Kind)
            {
                case WaitKind.Frame:
                    ResumeFrame = time.frameCount + 1; ResumeAt = 0; Condition = null; return;
                case WaitKind.Seconds:
                    ResumeFrame = time.frameCount + 1; ResumeAt = time.timeAsDouble + wait.SecondsToWait; Condition = null; return;
                case WaitKind.Until:
                    ResumeFrame = time.frameCount + 1; ResumeAt = 0; Condition = wait.Condition; return;
                case WaitKind.Routine:
                    if (wait.Nested != null) stack.Push(wait.Nested);
                    continue;
            }
        }
        IsRunning = false;
    }

    // Tolerates the rounding of summed frame steps, so 60 frames of 1/60 s count as one second.
    private const double Epsilon = 1e-6;

    internal bool IsDue(FrameTime time)
    {
        if (time.frameCount < ResumeFrame) return false;
        if (time.timeAsDouble + Epsilon < ResumeAt) return false;
        return Condition == null || Condition();
    }
}

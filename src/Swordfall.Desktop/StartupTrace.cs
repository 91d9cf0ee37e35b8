using System.Diagnostics;
using System.Runtime;

namespace Swordfall.Desktop;

/// <summary>
/// Marks along the way to the first frame, printed on stderr at exit when <see cref="Variable"/> is
/// set: the time since Main began, and how many methods the JIT has compiled so far (code that
/// the precompiled image lacks shows up there). Kept in memory until then, so that writing them
/// does not slow what they time. Off, a mark costs one test of a flag.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "SWORDFALL_STARTUP_TRACE";

    private static readonly long Started = Stopwatch.GetTimestamp();
    private static readonly List<(long At, long Jitted, TimeSpan Jitting, int Thread, string What)>? Marks =
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } ? new() : null;

    public static void Mark(string what)
    {
        if (Marks == null) return;
        // Raw figures only: formatting them would load the culture data, which is part of what is timed.
        var mark = (Stopwatch.GetTimestamp(), JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime(), Environment.CurrentManagedThreadId, what);
        lock (Marks) Marks.Add(mark);
    }

    /// <summary>Prints the marks taken so far, once.</summary>
    public static void Print()
    {
        if (Marks == null) return;
        lock (Marks)
        {
            foreach (var (at, jitted, jitting, thread, what) in Marks)
            {
                var ms = Stopwatch.GetElapsedTime(Started, at).TotalMilliseconds;
                Console.Error.WriteLine($"startup {ms,8:F1} ms  jit {jitted,5} ({jitting.TotalMilliseconds,6:F1} ms)  [{thread,2}] {what}");
            }
            Marks.Clear();
        }
    }
}

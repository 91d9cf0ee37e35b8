using System.Collections.Concurrent;

namespace Swordfall.Engine.Core;

/// <summary>
/// Runs continuations of asynchronous work on the main thread, at their step of the frame.
/// Background completions only enqueue; nothing else crosses threads.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback, object?)> queue = new();

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    public int Pending => queue.Count;

    internal void Pump(Platform.ILog log)
    {
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var item))
        {
            try { item.Item1(item.Item2); }
            catch (Exception e) { log.Write(Platform.LogLevel.Error, $"Continuation failed: {e}"); }
        }
    }
}

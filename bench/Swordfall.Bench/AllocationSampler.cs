using System.Diagnostics.Tracing;

namespace Swordfall.Bench;

/// <summary>
/// Listens to the runtime's allocation ticks (one per ~100 KB allocated) and tallies them by type,
/// so a benchmark can say what kind of object its frames allocate without an outside profiler.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, (int Ticks, long Bytes)> byType = new();
    private readonly object gate = new();
    private volatile bool recording;

    public void Start() => recording = true;
    public void Stop() => recording = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int nameAt = e.PayloadNames.IndexOf("TypeName"), amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0 || e.Payload == null) return;
        var type = e.Payload[nameAt] as string ?? "?";
        long amount = amountAt >= 0 && e.Payload[amountAt] is ulong a ? (long)a : 0;
        lock (gate)
        {
            byType.TryGetValue(type, out var t);
            byType[type] = (t.Ticks + 1, t.Bytes + amount);
        }
    }

    /// <summary>The most sampled types, largest first.</summary>
    public IReadOnlyList<(string Type, int Ticks, long Bytes)> Top(int count)
    {
        lock (gate)
            return byType.OrderByDescending(kv => kv.Value.Bytes).Take(count).Select(kv => (kv.Key, kv.Value.Ticks, kv.Value.Bytes)).ToList();
    }
}

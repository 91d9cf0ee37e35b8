using System.Reflection;

namespace Swordfall.Bench;

/// <summary>
/// The runtime's own type-cast cache: a table the runtime grows, up to a fixed cap, when a cast it
/// has not seen finds its bucket full. Growing to the cap allocates one 98 KB array on whichever thread
/// made that cast, once per process at most, at a moment set by the hashes of the types (which differ
/// from run to run). Read through a private field of the runtime, so the bench can name such a frame;
/// on a runtime without that field it reads nothing.
/// </summary>
public sealed class CastCacheWatch
{
    private readonly FieldInfo? table = typeof(object).Assembly
        .GetType("System.Runtime.CompilerServices.CastHelpers")
        ?.GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic);

    public bool Available => table?.FieldType == typeof(int[]);

    /// <summary>The table's identity: a new table means the runtime replaced it.</summary>
    public object? Current => Available ? table!.GetValue(null) : null;

    /// <summary>The table's size in bytes, or 0 when unknown.</summary>
    public long Bytes => Current is int[] t ? t.LongLength * sizeof(int) : 0;
}

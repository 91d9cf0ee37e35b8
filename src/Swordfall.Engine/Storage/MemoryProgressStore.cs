using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Storage;

/// <summary>
/// A progress store that lives only in memory, with the same typed rules as the file store.
/// Tests and tools use it; nothing survives the process.
/// </summary>
public sealed class MemoryProgressStore : IProgressStore
{
    private readonly TypedValueMap map;

    public MemoryProgressStore(ILog? log = null) => map = new TypedValueMap(log ?? NullLog.Instance);

    /// <summary>How many times the game asked for an explicit flush (some rules require one).</summary>
    public int FlushCount { get; private set; }

    /// <summary>Number of keys stored.</summary>
    public int Count => map.Count;

    public int GetInt(string key, int defaultValue = 0) => map.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => map.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => map.GetString(key, defaultValue);

    public void SetInt(string key, int value) => map.Set(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => map.Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        map.Set(key, StoredValue.OfText(value));
    }

    public void Flush()
    {
        FlushCount++;
        map.ClearDirty();
    }

    public void CommitFrame() => map.ClearDirty();

    public void Dispose() => map.ClearDirty();
}

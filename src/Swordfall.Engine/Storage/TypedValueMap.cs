using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Storage;

/// <summary>
/// The typed key-value rules shared by every store: one type per key, defaults for missing or
/// mismatched reads, and the set of keys changed since the last commit.
/// </summary>
internal sealed class TypedValueMap
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    // A wrong-type read can sit in a per-frame path; one line per key is enough to find it.
    private readonly HashSet<string> warnedReads = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedWrites = new(StringComparer.Ordinal);
    private readonly ILog log;

    public TypedValueMap(ILog log) => this.log = log;

    public int Count => values.Count;
    public int DirtyCount => dirty.Count;
    public HashSet<string> DirtyKeys => dirty;

    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);

    public int GetInt(string key, int defaultValue) =>
        TryRead(key, ValueKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryRead(key, ValueKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryRead(key, ValueKind.Text, out var v) ? v.Text : defaultValue;

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old))
        {
            if (old.SameAs(value))
                return; // nothing to commit: counters and flags are often rewritten unchanged
            if (old.Kind != value.Kind && warnedWrites.Add(key))
                this.log.Warning($"Progress store: key \"{key}\" held {StoredValue.KindName(old.Kind)} and was written as {StoredValue.KindName(value.Kind)}; the new value and type replace it.");
        }
        values[key] = value;
        dirty.Add(key);
    }

    /// <summary>Puts a value read from disk; it is already stored, so it is not dirty.</summary>
    public void Load(string key, StoredValue value) => values[key] = value;

    public void ClearDirty() => dirty.Clear();

    private bool TryRead(string key, ValueKind asked, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out value))
            return false;
        if (value.Kind == asked)
            return true;
        if (warnedReads.Add(key))
            this.log.Warning($"Progress store: key \"{key}\" holds {StoredValue.KindName(value.Kind)} but was read as {StoredValue.KindName(asked)}; the default is returned.");
        return false;
    }
}

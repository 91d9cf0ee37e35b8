using Swordfall.Engine.Platform;

namespace Swordfall.Bench.Balance;

/// <summary>
/// A progress store in memory that can be copied: every seed of a fight starts from the same
/// progress, and the first victory's copy becomes the player's progress from then on.
/// A read of a missing key, or of a key holding another type, yields the default, as in the game's stores.
/// </summary>
public sealed class ProgressCopy : IProgressStore
{
    private readonly Dictionary<string, object> values;

    public ProgressCopy() : this(new Dictionary<string, object>(StringComparer.Ordinal)) { }

    private ProgressCopy(Dictionary<string, object> values) => this.values = values;

    public ProgressCopy Copy() => new(new Dictionary<string, object>(values, StringComparer.Ordinal));

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value ?? throw new ArgumentNullException(nameof(value));
    public void Flush() { }
    public void CommitFrame() { }
    public void Dispose() { }
}

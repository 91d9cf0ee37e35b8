using System.Collections.Concurrent;

namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// Builds each clip at most once, however many threads ask at the same moment: the music takes a
/// noticeable fraction of a second and may be requested by a loader thread and a scene together.
/// </summary>
public sealed class ClipCache
{
    private readonly Func<string, AudioClip> _build;
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public ClipCache(Func<string, AudioClip> build)
    {
        _build = build;
    }

    public AudioClip Get(string name) =>
        _clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => _build(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public bool IsBuilt(string name) => _clips.TryGetValue(name, out var clip) && clip.IsValueCreated;
}

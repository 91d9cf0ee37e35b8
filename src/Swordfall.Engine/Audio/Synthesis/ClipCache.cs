using System.Collections.Concurrent;

namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// Builds each clip at most once, however many threads ask at the same moment: the music takes a
/// noticeable fraction of a second and may be requested by a loader thread and a scene together.
/// </summary>
public sealed class ClipCache
{
    private readonly Func<string, AudioClip> build;
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    public ClipCache(Func<string, AudioClip> build)
    {
        this.build = build;
    }

    public AudioClip Get(string name) =>
        clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => this.build(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public bool IsBuilt(string name) => clips.TryGetValue(name, out var clip) && clip.IsValueCreated;
}

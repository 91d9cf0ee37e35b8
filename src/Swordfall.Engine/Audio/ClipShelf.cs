namespace Swordfall.Engine.Audio;

/// <summary>
/// The game's clips by name, handed out at once as pending clips and made by one worker after
/// <see cref="StartMaking"/>, so no frame waits for synthesis. A shelf that is never started makes
/// nothing (headless runs and tests are silent by design and only need the names).
/// </summary>
public sealed class ClipShelf
{
    private readonly Func<string, AudioClip> make;
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly LinkedList<string> queue = new();
    private readonly object gate = new();
    private Task? worker;

    /// <param name="make">Makes the named clip, on the worker.</param>
    /// <param name="names">Every clip, in the order they are made unless one is asked for first.</param>
    public ClipShelf(Func<string, AudioClip> make, IEnumerable<string> names)
    {
        this.make = make;
        foreach (var name in names)
        {
            if (clips.ContainsKey(name)) continue;
            clips[name] = AudioClip.Pending(name);
            queue.AddLast(name);
        }
    }

    /// <summary>The named clip, pending until the worker reaches it. <paramref name="first"/> puts it next in line.</summary>
    public AudioClip Get(string name, bool first = false)
    {
        lock (gate)
        {
            if (!clips.TryGetValue(name, out var clip)) throw new KeyNotFoundException($"No sound is called '{name}'.");
            if (first && !clip.IsReady && queue.Remove(name)) queue.AddFirst(name);
            return clip;
        }
    }

    /// <summary>Starts the worker (once); the task ends when every clip is made.</summary>
    public Task StartMaking()
    {
        lock (gate) return worker ??= Task.Factory.StartNew(MakeAll, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private void MakeAll()
    {
        while (true)
        {
            string name;
            lock (gate)
            {
                if (queue.First is not { } next) return;
                name = next.Value;
                queue.RemoveFirst();
            }
            var made = make(name);
            clips[name].Fill(made.Samples, made.SampleRate);
        }
    }
}

namespace Swordfall.Engine.Audio;

/// <summary>
/// A mono 16-bit PCM clip held in memory. A pending clip (see <see cref="Pending"/>) has a name at
/// once and its samples later, from a worker: scenes can hold it before it is made.
/// </summary>
public sealed class AudioClip
{
    private short[]? samples;
    private int sampleRate;
    private volatile bool ready;

    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
        ready = true;
    }

    private AudioClip(string name) => Name = name;

    /// <summary>A clip whose samples arrive later through <see cref="Fill"/>.</summary>
    public static AudioClip Pending(string name) => new(name);

    public string Name { get; }

    /// <summary>True once the samples are there; a pending clip plays as nothing until then.</summary>
    public bool IsReady => ready;

    public short[] Samples => ready ? samples! : throw new InvalidOperationException($"The clip '{Name}' is not made yet.");
    public int SampleRate => ready ? sampleRate : throw new InvalidOperationException($"The clip '{Name}' is not made yet.");
    public float LengthSeconds => Samples.Length / (float)SampleRate;

    /// <summary>Gives a pending clip its samples, once; any thread may call it.</summary>
    public void Fill(short[] pcm, int rate)
    {
        if (ready) throw new InvalidOperationException($"The clip '{Name}' is already made.");
        samples = pcm;
        sampleRate = rate;
        // The volatile write publishes the samples to the thread that sees it.
        ready = true;
    }
}

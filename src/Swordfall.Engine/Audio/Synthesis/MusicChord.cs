namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>One bar's harmony: the bass root and the pad voicing, as note numbers.</summary>
public sealed record MusicChord(int BassRoot, int[] Voicing)
{
    /// <summary>Chord tone for an arpeggio step; indices past the voicing climb by octaves.</summary>
    public int Tone(int index) => Voicing[index % Voicing.Length] + 12 * (index / Voicing.Length);
}

namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>
/// Everything that makes one track differ from another. Patterns are sixteen steps per bar:
/// '.' is a rest, drum steps are 'x' (hit) or 'X' (accent); bass steps are 'R' root, 'F' fifth,
/// 'O' octave; lead steps are chord-tone indices '0'..'9'.
/// </summary>
public sealed record MusicStyle
{
    public required string Name { get; init; }
    public required double Bpm { get; init; }
    public required MusicChord[] Bars { get; init; }

    public required string Kick { get; init; }
    public required string Snare { get; init; }
    public required string Hat { get; init; }
    /// <summary>Snare pattern for the last bar, leading back into the top of the loop.</summary>
    public string? SnareFill { get; init; }
    public required string Bass { get; init; }
    public required string Lead { get; init; }

    public float PadGain { get; init; } = 0.22f;
    public double PadCutoff { get; init; } = 1400;
    public float BassGain { get; init; } = 0.5f;
    public float BassBrightness { get; init; }
    public LeadVoice LeadVoice { get; init; } = LeadVoice.Bell;
    public float LeadGain { get; init; } = 0.12f;
    public double LeadDecay { get; init; } = 0.6;
    public float KickGain { get; init; } = 0.6f;
    public float SnareGain { get; init; } = 0.3f;
    public float HatGain { get; init; } = 0.12f;
    public float Drive { get; init; } = 0.85f;

    public double StepSeconds => 60.0 / Bpm / 4;
    public double BarSeconds => StepSeconds * 16;
}

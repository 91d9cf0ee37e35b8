namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Which instrument plays a track's arpeggio line.</summary>
public enum LeadVoice
{
    Bell,
    Pluck,
}

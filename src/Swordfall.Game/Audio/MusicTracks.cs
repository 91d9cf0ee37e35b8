/*
 * Describes two music loops purely as data: each style lists eight chords, one per bar, beside
 * sixteen-character rhythm patterns, voice settings and mix levels. A chord is a bass note
 * followed by three upper notes, as MIDI numbers. Keep the chords declared above the styles:
 * static fields initialise in textual order, so a style placed first would pick up unset chords.
 */
using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Game.Audio;

/// <summary>The game's two music loops.</summary>
internal static class MusicTracks
{
    // C major, I-V-vi-IV twice with the turnaround on V, voiced close so the pad moves smoothly.
    private static readonly MusicChord C = new(36, new[] { 60, 64, 67 });
    /// <summary>
    /// Inverted with B lowest: coming from C, 67 holds while the other notes fall by only 1 and 2
    /// semitones.
    /// </summary>
    private static readonly MusicChord G = new(43, new[] { 59, 62, 67 });
    private static readonly MusicChord Am = new(45, new[] { 60, 64, 69 });
    private static readonly MusicChord F = new(41, new[] { 60, 65, 69 });

    // D major, I-vi-IV-V: brighter and higher for the fight.
    private static readonly MusicChord D = new(38, new[] { 62, 66, 69 });
    private static readonly MusicChord Bm = new(35, new[] { 62, 66, 71 });
    /// <summary>
    /// The same triad as G with its B an octave up (59 to 71), so after Bm only 66 moves, to 67.
    /// </summary>
    private static readonly MusicChord GD = new(43, new[] { 62, 67, 71 });
    private static readonly MusicChord A = new(45, new[] { 61, 64, 69 });

    public static readonly MusicStyle Camp = new()
    {
        Name = SoundNames.CampMusic,
        Bpm = 96,
        Bars = new[] { C, G, Am, F, C, G, F, G },
        Kick = "x.........x.....",
        Snare = "........x.......",
        Hat = "..x...x...x...x.",
        Bass = "R.......F...R...",
        Lead = "0...2...1.3...2.",
        PadGain = 0.24f,
        PadCutoff = 1300,
        BassGain = 0.5f,
        LeadVoice = LeadVoice.Bell,
        LeadGain = 0.14f,
        LeadDecay = 0.9,
        KickGain = 0.5f,
        SnareGain = 0.18f,
        HatGain = 0.1f,
        Drive = 0.8f,
    };

    /// <summary>
    /// SnareFill repeats Snare for twelve steps and differs in the last four, so change the shared
    /// backbeat in both.
    /// </summary>
    public static readonly MusicStyle Battle = new()
    {
        Name = SoundNames.BattleMusic,
        Bpm = 104,
        Bars = new[] { D, Bm, GD, A, D, Bm, GD, A },
        Kick = "X...x...X...x.x.",
        Snare = "....X.......X...",
        SnareFill = "....X.......XxXX",
        Hat = "xxxxxxxxxxxxxxxx",
        Bass = "R.RO.RR.R.RO.RRF",
        Lead = "0120312031201232",
        PadGain = 0.18f,
        PadCutoff = 2200,
        BassGain = 0.55f,
        BassBrightness = 0.6f,
        LeadVoice = LeadVoice.Pluck,
        LeadGain = 0.1f,
        LeadDecay = 0.22,
        KickGain = 0.75f,
        SnareGain = 0.4f,
        HatGain = 0.13f,
        Drive = 0.9f,
    };
}

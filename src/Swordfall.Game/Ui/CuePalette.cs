using Swordfall.Engine.Core;
using DifficultyNames = Swordfall.Game.Content.Difficulty;
using RarityNames = Swordfall.Game.Content.Rarity;
using Swordfall.Game.Core;

namespace Swordfall.Game.Ui;

/// <summary>
/// The colours of difficulty and rarity, the designed ones or, with the colour-blind palette on,
/// a set that stays apart for red-green colour blindness (Okabe and Ito's hues, tuned so every pair
/// keeps a wide distance under protanopia and deuteranopia). Colour is never the only cue: every
/// place that paints one of these also names the difficulty or rarity.
/// </summary>
public static class CuePalette
{
    public static readonly Color4 Easy = new(0.075f, 1, 0, 1);
    public static readonly Color4 Medium = new(1, 0.65f, 0, 1);
    public static readonly Color4 Hard = new(1, 0, 0.075f, 1);
    public static readonly Color4 Boss = new(0.75f, 0, 1, 1);

    private static readonly Dictionary<string, Color4> SafeDifficulty = new()
    {
        [DifficultyNames.Easy] = new(0.34f, 0.71f, 0.91f, 1),
        [DifficultyNames.Medium] = new(0.94f, 0.89f, 0.26f, 1),
        [DifficultyNames.Hard] = new(0.84f, 0.37f, 0f, 1),
        [DifficultyNames.Boss] = new(0.65f, 0.35f, 1f, 1),
    };

    private static readonly Dictionary<string, Color4> SafeRarity = new()
    {
        [RarityNames.Common] = new(0.85f, 0.85f, 0.85f, 1),
        [RarityNames.Rare] = new(0.34f, 0.71f, 0.91f, 1),
        [RarityNames.Epic] = new(0.65f, 0.35f, 1f, 1),
        [RarityNames.Legendary] = new(1f, 0.85f, 0.2f, 1),
    };

    public static bool IsColourBlind(World world) => PlayerSettings.ColourBlind(world.Services.Store);

    /// <summary>The colour of a difficulty; none for a name that is not one.</summary>
    public static Color4? Difficulty(string difficulty, bool colourBlind)
    {
        if (colourBlind) return SafeDifficulty.TryGetValue(difficulty, out var c) ? c : null;
        return difficulty switch
        {
            DifficultyNames.Easy => Easy,
            DifficultyNames.Medium => Medium,
            DifficultyNames.Hard => Hard,
            DifficultyNames.Boss => Boss,
            _ => null,
        };
    }

    /// <summary>An item's rarity colour: its own as designed, or the palette's for its rarity.</summary>
    public static Color4 Rarity(string rarity, Color4 designed, bool colourBlind) =>
        colourBlind && SafeRarity.TryGetValue(rarity, out var c) ? c : designed;

    public static Color4? Difficulty(World world, string difficulty) => Difficulty(difficulty, IsColourBlind(world));

    public static Color4 Rarity(World world, string rarity, Color4 designed) => Rarity(rarity, designed, IsColourBlind(world));
}

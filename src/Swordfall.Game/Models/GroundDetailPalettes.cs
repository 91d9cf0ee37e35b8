/*
 * Maps a location's key code to the colours and counts that GroundDetailBuilder scatters over the
 * arena floor. Shipped locations have hand-picked palettes, and the fallback shades the location's
 * own ground colours. Nothing is cached: a call to For builds a new palette.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>The ground detail of each shipped location; an unknown one gets patches and pebbles in its own ground colours.</summary>
public static class GroundDetailPalettes
{
    /// <summary>
    /// Keeps the tables short; channels run from 0 to 1.
    /// </summary>
    private static Color4 C(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Counts left out keep the record's defaults: 12 patches, 16 pebbles and none of the rest, so
    /// "volcano" grows no tufts or blooms. The builder picks colours by index modulo the array
    /// length, so a kind with a count above zero needs at least one colour, or the modulo divides
    /// by zero. In "meadow" 26 tufts over two colours make 13 of each at density 1. Counts are
    /// before density scaling, which multiplies and rounds them.
    /// </summary>
    public static GroundDetailPalette For(LocationRecord location) => location.KeyCode switch
    {
        "meadow" => new()
        {
            Patches = new[] { C(0.38f, 0.6f, 0.2f), C(0.74f, 0.6f, 0.38f), C(0.45f, 0.68f, 0.24f) },
            Tufts = new[] { C(0.33f, 0.58f, 0.18f), C(0.45f, 0.7f, 0.22f) }, TuftCount = 26,
            Blooms = new[] { C(1f, 0.88f, 0.25f), C(1f, 1f, 0.95f), C(0.95f, 0.45f, 0.7f), C(0.6f, 0.5f, 0.95f) }, BloomCount = 22,
            Pebble = C(0.62f, 0.62f, 0.64f),
        },
        "desert" => new()
        {
            Patches = new[] { C(0.8f, 0.64f, 0.38f), C(0.85f, 0.7f, 0.45f), C(0.72f, 0.55f, 0.34f) },
            Tufts = new[] { C(0.62f, 0.6f, 0.3f) }, TuftCount = 8,
            Blooms = new[] { C(0.95f, 0.35f, 0.3f) }, BloomCount = 5,
            Pebble = C(0.66f, 0.52f, 0.4f), PebbleCount = 22,
            Crack = C(0.55f, 0.4f, 0.25f), CrackCount = 14,
            Mound = C(0.9f, 0.77f, 0.52f), MoundCount = 8,
        },
        "snow" => new()
        {
            Patches = new[] { C(0.75f, 0.87f, 0.96f), C(0.84f, 0.9f, 0.96f), C(0.7f, 0.82f, 0.93f) },
            Tufts = new[] { C(0.42f, 0.52f, 0.4f) }, TuftCount = 6,
            Pebble = C(0.4f, 0.42f, 0.46f), PebbleCount = 18,
            Mound = C(0.97f, 0.98f, 1f), MoundCount = 14,
        },
        "volcano" => new()
        {
            Patches = new[] { C(0.17f, 0.13f, 0.12f), C(0.36f, 0.26f, 0.22f), C(0.24f, 0.18f, 0.16f) },
            Pebble = C(0.16f, 0.13f, 0.13f), PebbleCount = 24,
            Crack = C(1f, 0.42f, 0.08f), CrackCount = 16, CracksGlow = true,
        },
        "night_forest" => new()
        {
            Patches = new[] { C(0.16f, 0.3f, 0.2f), C(0.3f, 0.25f, 0.18f), C(0.2f, 0.36f, 0.24f) },
            Tufts = new[] { C(0.16f, 0.34f, 0.2f), C(0.22f, 0.42f, 0.25f) }, TuftCount = 22,
            Blooms = new[] { C(0.35f, 0.9f, 1f), C(0.7f, 0.5f, 1f) }, BloomCount = 14, BloomGlow = 0.9f,
            Pebble = C(0.36f, 0.38f, 0.4f),
        },
        "swamp" => new()
        {
            Patches = new[] { C(0.22f, 0.33f, 0.3f), C(0.34f, 0.3f, 0.2f), C(0.26f, 0.38f, 0.26f) },
            Tufts = new[] { C(0.4f, 0.5f, 0.26f), C(0.5f, 0.55f, 0.3f) }, TuftCount = 22,
            Blooms = new[] { C(0.95f, 0.95f, 0.8f) }, BloomCount = 6,
            Pebble = C(0.4f, 0.38f, 0.32f),
        },
        _ => new()
        {
            Patches = new[] { Shade(location.Ground, 0.85f), Shade(location.GroundAccent, 1.1f) },
            Pebble = Shade(location.Ground, 0.6f),
        },
    };
}

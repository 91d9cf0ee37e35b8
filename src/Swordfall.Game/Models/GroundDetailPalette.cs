using Swordfall.Engine.Core;

namespace Swordfall.Game.Models;

/// <summary>What lies on one location's arena floor: colours and how much of each kind of detail.</summary>
public sealed record GroundDetailPalette
{
    /// <summary>Large flat patches: worn paths, darker grass, ice, ash, puddles.</summary>
    public required Color4[] Patches { get; init; }
    public int PatchCount { get; init; } = 12;

    /// <summary>Blade colours of grass or reed tufts; none for bare ground.</summary>
    public Color4[] Tufts { get; init; } = Array.Empty<Color4>();
    public int TuftCount { get; init; }

    /// <summary>Petal colours of small flowers (or glowing caps, with <see cref="BloomGlow"/>).</summary>
    public Color4[] Blooms { get; init; } = Array.Empty<Color4>();
    public int BloomCount { get; init; }
    public float BloomGlow { get; init; }

    public required Color4 Pebble { get; init; }
    public int PebbleCount { get; init; } = 16;

    /// <summary>Thin cracks in dry or burnt ground; glowing ones read as lava.</summary>
    public Color4 Crack { get; init; }
    public int CrackCount { get; init; }
    public bool CracksGlow { get; init; }

    /// <summary>Low mounds of snow or sand.</summary>
    public Color4 Mound { get; init; }
    public int MoundCount { get; init; }
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Models.Effects;

/// <summary>
/// What one impact throws into the scene's particle pool. Counts are for the medium quality level;
/// the pool scales them by the level's particle density. <see cref="Size"/> is the blast's radius.
/// </summary>
public sealed record ImpactRecipe(
    float Size,
    Color4? Ring,
    Color4 Dust,
    int DustCount,
    Color4 Debris,
    string DebrisKind,
    int DebrisCount,
    bool GroundMark,
    Color4? Flash = null);

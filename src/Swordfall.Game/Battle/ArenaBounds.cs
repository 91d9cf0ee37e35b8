using System.Numerics;
using Swordfall.Game.Content;

namespace Swordfall.Game.Battle;

/// <summary>
/// The square the fighters move in, the same one the enemy's paths keep to: a body stops with its
/// edge on the arena's boundary.
/// </summary>
public static class ArenaBounds
{
    public const float HalfSize = LocationParser.ArenaHalfSize;

    public static Vector3 Clamp(Vector3 p, float bodyRadius)
    {
        float limit = MathF.Max(0, HalfSize - bodyRadius);
        return new Vector3(Math.Clamp(p.X, -limit, limit), p.Y, Math.Clamp(p.Z, -limit, limit));
    }
}

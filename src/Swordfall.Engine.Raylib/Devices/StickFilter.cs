using System.Numerics;

namespace Swordfall.Engine.Raylib.Devices;

/// <summary>A radial dead zone that rescales what is left, so the stick starts from zero and still reaches one.</summary>
public static class StickFilter
{
    public const float DeadZone = 0.2f;

    public static Vector2 Apply(Vector2 raw, float deadZone = DeadZone)
    {
        float length = raw.Length();
        if (length <= deadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }
}

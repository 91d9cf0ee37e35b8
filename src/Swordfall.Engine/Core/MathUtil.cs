/*
 * Stateless rotation and easing helpers. Euler takes degrees, and both Damp overloads expect
 * sharpness and dt in matching time units.
 */
using System.Numerics;

namespace Swordfall.Engine.Core;

public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Rotation whose forward (+Z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // forward must not be zero, as normalising it would give NaN.
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // A parallel up and forward leave almost nothing to normalise, so X stands in: with both
        // along +Y, newUp becomes -Z.
        if (right.LengthSquared() < 1e-8f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so the rows are where X, Y and Z end up.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>
    /// The library takes yaw first, hence y before x; roll applies first, then pitch, then yaw.
    /// </summary>
    public static Quaternion Euler(float xDeg, float yDeg, float zDeg) =>
        Quaternion.CreateFromYawPitchRoll(yDeg * Deg2Rad, xDeg * Deg2Rad, zDeg * Deg2Rad);

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Frame-rate independent exponential approach.</summary>
    public static float Damp(float current, float target, float sharpness, float dt) =>
        Lerp(current, target, 1f - MathF.Exp(-sharpness * dt));

    /// <summary>
    /// With sharpness 10 and dt 0.1, one call covers about 63% of the gap.
    /// </summary>
    public static Vector3 Damp(Vector3 current, Vector3 target, float sharpness, float dt) =>
        Vector3.Lerp(current, target, 1f - MathF.Exp(-sharpness * dt));
}

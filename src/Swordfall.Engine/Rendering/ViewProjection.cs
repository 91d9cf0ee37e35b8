using System.Numerics;

namespace Swordfall.Engine.Rendering;

/// <summary>
/// View and projection for the engine's left-handed world (x right, y up, z forward), in the
/// row-vector convention of System.Numerics, producing OpenGL clip space (depth −1 to 1).
/// </summary>
public readonly struct ViewProjection
{
    public ViewProjection(Vector3 eye, Vector3 target, Vector3 up, float fovYDegrees, float aspect, float near, float far)
    {
        Eye = eye;
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        // Camera space: x right, y up, z towards the viewer (OpenGL), so forward maps to −z.
        View = new Matrix4x4(
            right.X, trueUp.X, -forward.X, 0,
            right.Y, trueUp.Y, -forward.Y, 0,
            right.Z, trueUp.Z, -forward.Z, 0,
            -Vector3.Dot(right, eye), -Vector3.Dot(trueUp, eye), Vector3.Dot(forward, eye), 1);
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        Projection = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
        ViewProj = View * Projection;
        Forward = forward;
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProj { get; }

    /// <summary>Normalised device coordinates (x right, y up, z depth) of a world point; w ≤ 0 behind the eye.</summary>
    public Vector4 ToClip(Vector3 world) => Vector4.Transform(new Vector4(world, 1), ViewProj);
}

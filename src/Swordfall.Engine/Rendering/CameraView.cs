/*
 * Turns an optional camera and its world matrix into a ViewProjection, replacing unusable camera
 * values before the constructor normalises vectors and divides by the clip range.
 */
using System.Numerics;

namespace Swordfall.Engine.Rendering;

/// <summary>Turns the scene's camera (or its absence) into a view-projection for a target size.</summary>
public static class CameraView
{
    public static readonly Vector3 DefaultEye = new(0, 9, -13);

    public static ViewProjection For(Camera? camera, in Matrix4x4 cameraWorld, float aspect)
    {
        if (camera == null) return new ViewProjection(DefaultEye, Vector3.Zero, Vector3.UnitY, 50f, aspect, 0.1f, 300f);
        var eye = cameraWorld.Translation + camera.shakeOffset;
        var forward = Vector3.TransformNormal(Vector3.UnitZ, cameraWorld);
        var up = Vector3.TransformNormal(Vector3.UnitY, cameraWorld);
        // A world matrix scaled to zero gives zero-length axes, and normalising those would spread
        // NaN through the whole view.
        if (forward.LengthSquared() < 1e-10f) forward = Vector3.UnitZ;
        if (up.LengthSquared() < 1e-10f) up = Vector3.UnitY;
        // Clip distances of 0 and 0 become 0.01 and 0.11, so near - far, a divisor in the
        // projection, is never zero here.
        float near = MathF.Max(0.01f, camera.nearClip);
        float far = MathF.Max(near + 0.1f, camera.farClip);
        return new ViewProjection(eye, eye + Vector3.Normalize(forward), Vector3.Normalize(up), Math.Clamp(camera.fieldOfView, 5f, 170f), aspect, near, far);
    }

    /// <summary>Elevation of the view direction, positive looking up.</summary>
    public static float Pitch(Vector3 forward) => MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
}

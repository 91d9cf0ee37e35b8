using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>Where a world point appears on the UI canvas, seen through a camera.</summary>
public static class ScreenProjection
{
    public static bool TryProject(World world, Camera camera, Vector3 point, out Vector2 canvasPoint)
    {
        var canvas = world.CanvasSize;
        var view = Matrix4x4.CreateLookAt(camera.transform.position, camera.transform.position + camera.transform.forward, Vector3.UnitY);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(camera.fieldOfView * MathUtil.Deg2Rad, canvas.X / canvas.Y, camera.nearClip, camera.farClip);
        var clip = Vector4.Transform(new Vector4(point, 1), view * proj);
        canvasPoint = default;
        if (clip.W <= 0.01f) return false;
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        // The renderer shows world +X on the right, where a right-handed look-at puts it on the left.
        canvasPoint = new Vector2((0.5f - x * 0.5f) * canvas.X, (0.5f - y * 0.5f) * canvas.Y);
        return true;
    }
}

using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>Where a world point appears on the UI canvas, through the same view the renderer draws with.</summary>
public static class ScreenProjection
{
    public static bool TryProject(World world, Camera camera, Vector3 point, out Vector2 canvasPoint)
    {
        var canvas = world.CanvasSize;
        var clip = CameraView.For(camera, camera.transform.WorldMatrix, canvas.X / canvas.Y).ToClip(point);
        canvasPoint = default;
        if (clip.W <= 0.01f) return false;
        canvasPoint = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * canvas.X, (0.5f - clip.Y / clip.W * 0.5f) * canvas.Y);
        return true;
    }

    /// <summary>
    /// The direction from the screen's centre towards a world point, in canvas pixels, also for a
    /// point behind the camera (its clip coordinates keep their sides before the divide), and whether
    /// the point shows at least <paramref name="margin"/> inside the screen.
    /// </summary>
    public static void Locate(World world, Camera camera, Vector3 point, out Vector2 direction, out bool onScreen, float margin = 0)
    {
        var canvas = world.CanvasSize;
        var clip = CameraView.For(camera, camera.transform.WorldMatrix, canvas.X / canvas.Y).ToClip(point);
        direction = new Vector2(clip.X * canvas.X * 0.5f, -clip.Y * canvas.Y * 0.5f);
        onScreen = false;
        if (clip.W > 0.01f)
        {
            direction /= clip.W;
            float x = canvas.X * 0.5f + direction.X, y = canvas.Y * 0.5f + direction.Y;
            onScreen = x >= margin && x <= canvas.X - margin && y >= margin && y <= canvas.Y - margin;
        }
    }
}

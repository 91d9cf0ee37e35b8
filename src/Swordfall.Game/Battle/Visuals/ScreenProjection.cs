using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;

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

    /// <summary>The canvas rectangle a world box's eight corners span; false when a corner is behind the camera.</summary>
    public static bool TryBox(World world, Camera camera, Vector3 min, Vector3 max, out UiRect box)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        box = default;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            if (!TryProject(world, camera, corner, out var p)) return false;
            (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
        }
        box = new UiRect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>The share of <paramref name="covered"/> that <paramref name="cover"/> overlaps, 0 to 1.</summary>
    public static float Covered(UiRect cover, UiRect covered)
    {
        float w = MathF.Min(cover.xMax, covered.xMax) - MathF.Max(cover.x, covered.x);
        float h = MathF.Min(cover.yMax, covered.yMax) - MathF.Max(cover.y, covered.y);
        return w <= 0 || h <= 0 || covered.width <= 0 || covered.height <= 0 ? 0 : w * h / (covered.width * covered.height);
    }
}

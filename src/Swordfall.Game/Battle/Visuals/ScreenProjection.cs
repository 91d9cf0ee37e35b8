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
}

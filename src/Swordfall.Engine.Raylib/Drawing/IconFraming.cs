using Swordfall.Engine.Rendering;
using System.Numerics;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>
/// The icon camera: at the sprite's offset looking at its point, moved straight back just far
/// enough that no part of the model is cut off by the texture's edge.
/// </summary>
public static class IconFraming
{
    /// <summary>How much of the half-frame the model may fill.</summary>
    public const float Fill = 0.96f;

    public static ViewProjection Fit(DrawList list, Vector3 eye, Vector3 lookAt, float fovY)
    {
        var vp = Make(eye, lookAt, fovY);
        for (int pass = 0; pass < 3; pass++)
        {
            float extent = Extent(list, vp);
            if (extent <= Fill) break;
            // Apparent size falls with distance; a few passes settle the perspective's non-linearity.
            // A part behind the camera has no finite extent: step back by a fixed factor instead.
            float factor = float.IsFinite(extent) ? extent / Fill : 2f;
            eye = lookAt + (eye - lookAt) * factor;
            vp = Make(eye, lookAt, fovY);
        }
        return vp;
    }

    private static ViewProjection Make(Vector3 eye, Vector3 lookAt, float fovY) =>
        new(eye, lookAt, Vector3.UnitY, fovY, 1f, 0.05f, 200f);

    /// <summary>The largest |x| or |y| in normalised device coordinates any part's bounding box reaches.</summary>
    public static float Extent(DrawList list, in ViewProjection vp)
    {
        float extent = 0;
        foreach (ref readonly var it in list.Opaque) extent = MathF.Max(extent, Reach(it, vp));
        foreach (ref readonly var it in list.Transparent) extent = MathF.Max(extent, Reach(it, vp));
        return extent;
    }

    private static float Reach(in DrawItem it, in ViewProjection vp)
    {
        var half = Meshes.ShapeBounds.HalfExtents(it.Shape);
        float reach = 0;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var clip = vp.ToClip(Vector3.Transform(local, it.World));
            if (clip.W <= 1e-4f) return float.PositiveInfinity;
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(clip.X / clip.W), MathF.Abs(clip.Y / clip.W)));
        }
        return reach;
    }
}

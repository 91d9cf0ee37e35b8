using System.Numerics;
using Raylib_cs;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Raylib.Drawing;

/// <summary>
/// The sky drawn after the opaque scene, on the far plane with the depth test on: only pixels that
/// nothing covers are shaded, so trees and hills against the sky cost one shading, not two.
/// </summary>
internal static class SkyBackdrop
{
    // Just inside the far plane: behind everything the camera can draw, in front of the cleared depth.
    private const float FarDepth = 0.999999f;

    /// <summary>Call between the opaque and the transparent pass, with the 3D matrices bound, on a target cleared to the horizon colour.</summary>
    public static void Draw(in SkyGradient sky, float height)
    {
        Rlgl.DrawRenderBatchActive();
        // Kept and put back by value: rlgl's one matrix stack serves both modes, and pushing the
        // projection then the view and popping them in that same order swapped them, so every
        // transparent mesh drawn after the sky came out from the world's origin, not the camera.
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        float horizonNdc = 1f - 2f * Math.Clamp(sky.HorizonY / Math.Max(1f, height), 0f, 1f);
        // Below the horizon the sky is its horizon colour, which the clear already left there: drawing
        // it would only rasterise the whole lower screen again, under the ground.
        if (horizonNdc < 1f) Quad(1f, horizonNdc, sky.Top, sky.Bottom);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private static void Quad(float top, float bottom, Color4 topColor, Color4 bottomColor)
    {
        Vertex(-1, top, topColor);
        Vertex(-1, bottom, bottomColor);
        Vertex(1, bottom, bottomColor);
        Vertex(1, top, topColor);
    }

    private static void Vertex(float x, float y, Color4 c)
    {
        var col = c.ToColor();
        Rlgl.Color4ub(col.R, col.G, col.B, 255);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}

using System.Numerics;
using Swordfall.Engine.Ui;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// The quad a panel is shaded on: its box widened only as far as the anti-aliased edge and the drop
/// shadow reach, side by side (the shadow falls downwards), and cut where a bar's fill ends. Beyond it
/// the panel shader gives alpha 0, so a smaller quad draws the same pixels and shades fewer.
/// </summary>
internal readonly record struct PanelQuad(float X, float Y, float Width, float Height, float BoxX, float BoxY, float CornerCut = 0)
{
    /// <summary>The shadow's downward offset and its blur's reach, as fractions of its size.</summary>
    public const float ShadowDrop = 0.55f, ShadowReach = 1f;

    // The shape's edge fades over half a pixel; a little more keeps every lit pixel centre inside.
    private const float Edge = 1.5f;

    /// <param name="rect">x, y, width, height of the box in window pixels.</param>
    /// <param name="radius">The box's corner radius: round corners let the quad's corners be cut.</param>
    public static PanelQuad For(Vector4 rect, float shadowSize, FillMethod method, float amount, float radius = 0)
    {
        float s = MathF.Max(0, shadowSize) * ShadowReach, drop = MathF.Max(0, shadowSize) * ShadowDrop;
        float left = rect.X - Edge - s, right = rect.X + rect.Z + Edge + s;
        float top = rect.Y - Edge - MathF.Max(0, s - drop), bottom = rect.Y + rect.W + Edge + s + drop;
        amount = Math.Clamp(amount, 0f, 1f);
        // The fill mask is 0 half a pixel past the fill's end, shadow included.
        if (method == FillMethod.Horizontal) right = MathF.Min(right, rect.X + rect.Z * amount + Edge);
        else if (method == FillMethod.Vertical) top = MathF.Max(top, rect.Y + rect.W * (1 - amount) - Edge);
        // How far along each edge the quad's corners can be cut at 45°: the cut stays outside the rounded
        // corner's circle widened by the shadow's reach (its tangent lies (2 − √2)(r + s) from the corner);
        // a little less for safety. A cut fill's end is no corner of the shape, so nothing is cut there.
        float r = MathF.Min(MathF.Max(0, radius), MathF.Min(rect.Z, rect.W) / 2);
        float cut = method is FillMethod.None or FillMethod.Radial360 ? 0.55f * (r + s) : 0;
        cut = MathF.Min(cut, MathF.Min(right - left, bottom - top) / 2);
        return new PanelQuad(left, top, right - left, bottom - top, rect.X - left, rect.Y - top, cut);
    }
}

using System.Numerics;
using Swordfall.Engine.Ui;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// The quad a panel is shaded on: its box widened only as far as the anti-aliased edge and the drop
/// shadow reach, side by side (the shadow falls downwards), and cut where a bar's fill ends. Beyond it
/// the panel shader gives alpha 0, so a smaller quad draws the same pixels and shades fewer.
/// </summary>
internal readonly record struct PanelQuad(float X, float Y, float Width, float Height, float BoxX, float BoxY)
{
    /// <summary>The shadow's downward offset and its blur's reach, as fractions of its size.</summary>
    public const float ShadowDrop = 0.55f, ShadowReach = 1f;

    // The shape's edge fades over half a pixel; a little more keeps every lit pixel centre inside.
    private const float Edge = 1.5f;

    /// <param name="rect">x, y, width, height of the box in window pixels.</param>
    public static PanelQuad For(Vector4 rect, float shadowSize, FillMethod method, float amount)
    {
        float s = MathF.Max(0, shadowSize) * ShadowReach, drop = MathF.Max(0, shadowSize) * ShadowDrop;
        float left = rect.X - Edge - s, right = rect.X + rect.Z + Edge + s;
        float top = rect.Y - Edge - MathF.Max(0, s - drop), bottom = rect.Y + rect.W + Edge + s + drop;
        amount = Math.Clamp(amount, 0f, 1f);
        // The fill mask is 0 half a pixel past the fill's end, shadow included.
        if (method == FillMethod.Horizontal) right = MathF.Min(right, rect.X + rect.Z * amount + Edge);
        else if (method == FillMethod.Vertical) top = MathF.Max(top, rect.Y + rect.W * (1 - amount) - Edge);
        return new PanelQuad(left, top, right - left, bottom - top, rect.X - left, rect.Y - top);
    }
}

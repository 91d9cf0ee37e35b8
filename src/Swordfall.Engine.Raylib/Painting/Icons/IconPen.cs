/*
 * Turns shape calls in unit-square coordinates into raylib draw calls in pixels. The single field
 * is the scale: positions, lengths and stroke widths are multiplied by it just before raylib is
 * called. Tri is the base for Quad, Poly and Star, which pass unit coordinates on, so scaling
 * happens once. Calls draw at once into raylib's current target, so later shapes cover earlier
 * ones.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>Shape drawing in a unit square (0..1, y down) scaled to the icon's texture size.</summary>
internal readonly struct IconPen
{
    private readonly float size;

    public IconPen(float size) => this.size = size;

    /// <summary>
    /// The casts do not clamp, so keep components within 0 to 255.
    /// </summary>
    public static Color Rgb(int r, int g, int b, int a = 255) => new((byte)r, (byte)g, (byte)b, (byte)a);

    public Vector2 P(float x, float y) => new(x * size, y * size);

    /// <summary>
    /// 72 segments make steps of 5 degrees around the full circle.
    /// </summary>
    public void Circle(float x, float y, float r, Color c) => DrawCircleSector(P(x, y), r * size, 0, 360, 72, c);

    /// <summary>
    /// Angles are in degrees from the right and grow clockwise because y points down: 180 to 360 is
    /// the upper half.
    /// </summary>
    public void Ring(float x, float y, float inner, float outer, Color c, float from = 0, float to = 360) =>
        DrawRing(P(x, y), inner * size, outer * size, from, to, 72, c);

    /// <summary>
    /// The centre is cut to whole pixels while the radii keep their fractions, so an ellipse can
    /// sit up to a pixel off its neighbours.
    /// </summary>
    public void Ellipse(float x, float y, float rx, float ry, Color c) =>
        DrawEllipse((int)(x * size), (int)(y * size), rx * size, ry * size, c);

    public void Rect(float x, float y, float w, float h, Color c) => DrawRectangleRec(new Rectangle(x * size, y * size, w * size, h * size), c);

    public void Rounded(float x, float y, float w, float h, float radius, Color c)
    {
        float shortest = MathF.Min(w, h);
        // Raylib takes roundness as a share of half the shorter side, not a radius. A radius of
        // 0.05 on a side of 0.6 gives about 0.167; the clamp stops at fully round ends.
        DrawRectangleRounded(new Rectangle(x * size, y * size, w * size, h * size), Math.Clamp(2 * radius / shortest, 0, 1), 16, c);
    }

    public void RoundedOutline(float x, float y, float w, float h, float radius, float thick, Color c)
    {
        float shortest = MathF.Min(w, h);
        // Raylib lays the stroke outside the rectangle it gets, so insetting by the thickness
        // keeps the outer edge on the requested box.
        DrawRectangleRoundedLinesEx(new Rectangle((x + thick) * size, (y + thick) * size, (w - 2 * thick) * size, (h - 2 * thick) * size),
            Math.Clamp(2 * radius / shortest, 0, 1), 16, thick * size, c);
    }

    /// <summary>A filled triangle; corner order does not matter (culling is off while icons draw).</summary>
    public void Tri(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawTriangle(a * size, b * size, c * size, color);

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        // Split along the diagonal from a to c, so corners must be given in order around the edge;
        // a crossed order leaves a notch.
        Tri(a, b, c, color);
        Tri(a, c, d, color);
    }

    /// <summary>A convex polygon as a fan from its first corner.</summary>
    public void Poly(ReadOnlySpan<Vector2> pts, Color color)
    {
        // Five corners give three triangles; fewer than three draw nothing.
        for (int i = 1; i + 1 < pts.Length; i++) Tri(pts[0], pts[i], pts[i + 1], color);
    }

    /// <summary>A thick line with round caps.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color c)
    {
        // The circles overlap the stroke's flat ends, so a translucent colour would look denser
        // there.
        DrawLineEx(P(x0, y0), P(x1, y1), width * size, c);
        Circle(x0, y0, width / 2, c);
        Circle(x1, y1, width / 2, c);
    }

    /// <summary>
    /// The scissor is raylib's global state and does not nest: pair each call with Unclip, or later
    /// drawing stays cut. Edges are cut to whole pixels.
    /// </summary>
    public void Clip(float x, float y, float w, float h) =>
        BeginScissorMode((int)(x * size), (int)(y * size), (int)(w * size), (int)(h * size));

    public void Unclip() => EndScissorMode();

    /// <summary>A star of <paramref name="points"/> spikes centred at x, y.</summary>
    public void Star(float x, float y, float outer, float inner, int points, Color c, float rotation = -90)
    {
        var centre = new Vector2(x, y);
        for (int i = 0; i < points * 2; i++)
        {
            // Each step is one triangle from the centre between a spike and a notch. Five points
            // give ten triangles of 36 degrees, and the default rotation of -90 puts the first
            // spike at the top.
            float a0 = (rotation + 180f * i / points) * MathF.PI / 180f, a1 = (rotation + 180f * (i + 1) / points) * MathF.PI / 180f;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            Tri(centre, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, c);
        }
    }
}

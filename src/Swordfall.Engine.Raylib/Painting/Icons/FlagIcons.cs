/*
 * Paints three flags through an IconPen, all inside the rectangle set by the shared constants.
 * Each flag runs in the same order: Frame lays a translucent dark backing, the flag's own colours
 * cover it, and Gloss adds a pale strip on top. Stripes and the diagonal helpers build the colours
 * from overlapping shapes, so reordering calls changes which colour shows.
 */
using System.Numerics;
using static Swordfall.Engine.Raylib.Painting.Icons.IconPen;

namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>Language flags in a 3:2 frame with rounded corners, centred in the icon square.</summary>
internal static class FlagIcons
{
    /// <summary>
    /// Fractions of the icon square: the flag spans 0.05 to 0.95 across and 0.2 to 0.8 down. The
    /// helpers derive their geometry from these.
    /// </summary>
    private const float X = 0.05f, Y = 0.2f, W = 0.9f, H = 0.6f, Corner = 0.05f;

    public static void English(IconPen p)
    {
        Frame(p);
        p.Rounded(X, Y, W, H, Corner, Rgb(20, 50, 130));
        // The diagonals run corner to corner and would spill past the frame without the clip.
        p.Clip(X + 0.012f, Y + 0.012f, W - 0.024f, H - 0.024f);
        // White goes first and wider, so the narrower red band leaves a white edge on both sides.
        DiagonalBand(p, 0.09f, Rgb(255, 255, 255));
        DiagonalBand(p, 0.035f, Rgb(205, 30, 45));
        // The clip ends before the upright cross, whose bars already stop at the flag's edges.
        p.Unclip();
        p.Rect(X, Y + H / 2 - 0.08f, W, 0.16f, Rgb(255, 255, 255));
        p.Rect(X + W / 2 - 0.08f, Y, 0.16f, H, Rgb(255, 255, 255));
        p.Rect(X, Y + H / 2 - 0.05f, W, 0.1f, Rgb(205, 30, 45));
        p.Rect(X + W / 2 - 0.05f, Y, 0.1f, H, Rgb(205, 30, 45));
        Gloss(p);
    }

    private static void DiagonalBand(IconPen p, float half, Raylib_cs.Color c)
    {
        Band(p, new Vector2(X, Y), new Vector2(X + W, Y + H), half, c);
        Band(p, new Vector2(X + W, Y), new Vector2(X, Y + H), half, c);
    }

    private static void Band(IconPen p, Vector2 a, Vector2 b, float half, Raylib_cs.Color c)
    {
        float slope = (b.Y - a.Y) / (b.X - a.X);
        // Converts the half thickness measured across the band into a vertical offset. With slope
        // 0.6 / 0.9 the factor is about 1.2, so half = 0.09 gives dy of about 0.108. The ends must
        // differ in x, or the slope divides by zero.
        float dy = half * MathF.Sqrt(1 + slope * slope);
        p.Quad(new Vector2(a.X, a.Y - dy), new Vector2(b.X, b.Y - dy), new Vector2(b.X, b.Y + dy), new Vector2(a.X, a.Y + dy), c);
    }

    public static void Russian(IconPen p)
    {
        Frame(p);
        Stripes(p, Rgb(255, 255, 255), Rgb(30, 70, 175), Rgb(210, 35, 45));
        Gloss(p);
    }

    public static void Ukrainian(IconPen p)
    {
        Frame(p);
        p.Rounded(X, Y, W, H, Corner, Rgb(255, 212, 0));
        p.Rounded(X, Y, W, H / 2 + 0.02f, Corner, Rgb(0, 91, 187));
        p.Rect(X, Y + H / 2 - 0.04f, W, 0.04f, Rgb(0, 91, 187));
        Gloss(p);
    }

    private static void Stripes(IconPen p, Raylib_cs.Color top, Raylib_cs.Color middle, Raylib_cs.Color bottom)
    {
        // The bottom colour fills the whole flag, so its rounded lower corners remain once the
        // upper stripes cover the rest.
        p.Rounded(X, Y, W, H, Corner, bottom);
        p.Rounded(X, Y, W, H * 2 / 3, Corner, middle);
        // Squares off the middle stripe's rounded lower corners, giving a straight edge at y =
        // 0.6.
        p.Rect(X, Y + H / 3, W, H / 3, middle);
        p.Rounded(X, Y, W, H / 3 + 0.03f, Corner, top);
        p.Rect(X, Y + H / 3 - 0.03f, W, 0.03f, top);
    }

    /// <summary>
    /// Reaches 0.02 past each side and 0.04 below the flag, but not above it, so it reads as a
    /// shadow.
    /// </summary>
    private static void Frame(IconPen p) => p.Rounded(X - 0.02f, Y - 0.02f + 0.02f, W + 0.04f, H + 0.04f, Corner + 0.02f, Rgb(30, 30, 50, 110));

    private static void Gloss(IconPen p) => p.Rect(X + 0.03f, Y + 0.03f, W - 0.06f, 0.04f, Rgb(255, 255, 255, 60));
}

/*
 * Draws interface symbols as layers of simple shapes on an IconPen, with coordinates inside 0 to
 * 1. BuiltInIcons.Painter maps an icon to one of these methods and runs it into a texture when the
 * cache has no copy. Later shapes cover earlier ones, so the order of calls within a method is
 * part of the picture.
 */
using System.Numerics;
using static Swordfall.Engine.Raylib.Painting.Icons.IconPen;

namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>Interface controls: close, back, play, pause, dash, settings gear, sound and music.</summary>
internal static class ControlIcons
{
    private static readonly Raylib_cs.Color Ink = Rgb(255, 255, 255);
    /// <summary>
    /// Partly transparent, for the copy laid under the white shape at a slightly larger y.
    /// </summary>
    private static readonly Raylib_cs.Color Shade = Rgb(40, 36, 60, 150);

    public static void Close(IconPen p)
    {
        // Both shade strokes come before either white one; otherwise the second shade would darken
        // the first white stroke where they cross.
        p.Line(0.26f, 0.29f, 0.74f, 0.77f, 0.15f, Shade);
        p.Line(0.74f, 0.29f, 0.26f, 0.77f, 0.15f, Shade);
        p.Line(0.26f, 0.25f, 0.74f, 0.73f, 0.15f, Ink);
        p.Line(0.74f, 0.25f, 0.26f, 0.73f, 0.15f, Ink);
    }

    public static void Back(IconPen p)
    {
        // The first pass draws the whole arrow in Shade, 0.035 further along y, and the second
        // draws it in Ink on top.
        for (int pass = 0; pass < 2; pass++)
        {
            float dy = pass == 0 ? 0.035f : 0;
            var c = pass == 0 ? Shade : Ink;
            p.Line(0.3f, 0.5f + dy, 0.78f, 0.5f + dy, 0.14f, c);
            p.Line(0.24f, 0.5f + dy, 0.5f, 0.24f + dy, 0.14f, c);
            p.Line(0.24f, 0.5f + dy, 0.5f, 0.76f + dy, 0.14f, c);
        }
    }

    public static void Play(IconPen p)
    {
        // The corners average to x = 0.473, so the triangle's weight sits near the middle although
        // its extent, 0.3 to 0.82, leans to one side.
        p.Tri(new Vector2(0.3f, 0.2f + 0.03f), new Vector2(0.3f, 0.8f + 0.03f), new Vector2(0.82f, 0.5f + 0.03f), Shade);
        p.Tri(new Vector2(0.3f, 0.2f), new Vector2(0.3f, 0.8f), new Vector2(0.82f, 0.5f), Ink);
    }

    public static void Pause(IconPen p)
    {
        // The bars cover x 0.26 to 0.43 and 0.57 to 0.74, mirrored about 0.5.
        p.Rounded(0.26f, 0.22f, 0.17f, 0.6f, 0.06f, Shade);
        p.Rounded(0.57f, 0.22f, 0.17f, 0.6f, 0.06f, Shade);
        p.Rounded(0.26f, 0.19f, 0.17f, 0.6f, 0.06f, Ink);
        p.Rounded(0.57f, 0.19f, 0.17f, 0.6f, 0.06f, Ink);
    }

    /// <summary>A forward chevron with speed lines trailing behind it.</summary>
    public static void Dash(IconPen p)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            float dy = pass == 0 ? 0.035f : 0;
            var c = pass == 0 ? Shade : Ink;
            // Both strokes end at the tip (0.76, 0.5); the middle speed line is longer than its
            // neighbours, 0.36 against 0.24.
            p.Line(0.5f, 0.26f + dy, 0.76f, 0.5f + dy, 0.13f, c);
            p.Line(0.76f, 0.5f + dy, 0.5f, 0.74f + dy, 0.13f, c);
            p.Line(0.12f, 0.34f + dy, 0.36f, 0.34f + dy, 0.07f, c);
            p.Line(0.06f, 0.5f + dy, 0.42f, 0.5f + dy, 0.07f, c);
            p.Line(0.12f, 0.66f + dy, 0.36f, 0.66f + dy, 0.07f, c);
        }
    }

    public static void Gear(IconPen p)
    {
        var rim = Rgb(90, 100, 120);
        var body = Rgb(170, 180, 200);
        // The first pass draws the full silhouette 0.03 larger in the rim colour, and the second
        // leaves that margin as an outline. Outlining teeth and disc one by one would draw rim
        // lines across the body.
        for (int pass = 0; pass < 2; pass++)
        {
            var c = pass == 0 ? rim : body;
            float grow = pass == 0 ? 0.03f : 0f;
            for (int i = 0; i < 8; i++)
            {
                float a = MathF.Tau * i / 8;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var side = new Vector2(-dir.Y, dir.X);
                // Teeth start 0.28 from the centre, inside the disc of radius 0.3, so no gap
                // shows. They narrow to 0.8 of their width and reach 0.46, or 0.49 with the rim,
                // just within the icon.
                var c0 = new Vector2(0.5f, 0.5f) + dir * 0.28f;
                float w = 0.07f + grow, len = 0.18f + grow;
                p.Quad(c0 - side * w, c0 + side * w, c0 + side * w * 0.8f + dir * len, c0 - side * w * 0.8f + dir * len, c);
            }
            p.Circle(0.5f, 0.5f, 0.3f + grow, c);
        }
        p.Ring(0.5f, 0.5f, 0.2f, 0.24f, Rgb(210, 218, 232));
        p.Circle(0.5f, 0.5f, 0.13f, rim);
    }

    public static void Sound(IconPen p)
    {
        Speaker(p);
        // Both arcs are centred on the speaker's wide edge at x = 0.5 and span 100 degrees.
        p.Ring(0.5f, 0.5f, 0.14f, 0.2f, Ink, -50, 50);
        p.Ring(0.5f, 0.5f, 0.28f, 0.34f, Ink, -50, 50);
    }

    private static void Speaker(IconPen p)
    {
        p.Rounded(0.14f, 0.38f, 0.16f, 0.24f, 0.03f, Ink);
        // Starts at x = 0.26, overlapping the box that ends at 0.30, which hides the box's rounded
        // corners on that side.
        p.Quad(new Vector2(0.26f, 0.38f), new Vector2(0.5f, 0.18f), new Vector2(0.5f, 0.82f), new Vector2(0.26f, 0.62f), Ink);
    }

    public static void Music(IconPen p)
    {
        // The beam rises by 0.1 across its width, so the second stem and note head sit 0.1 higher
        // than the first. The stems line up with the beam's ends at 0.36 and 0.82.
        p.Quad(new Vector2(0.36f, 0.24f), new Vector2(0.82f, 0.14f), new Vector2(0.82f, 0.26f), new Vector2(0.36f, 0.36f), Ink);
        p.Rect(0.36f, 0.26f, 0.065f, 0.46f, Ink);
        p.Rect(0.755f, 0.16f, 0.065f, 0.46f, Ink);
        p.Ellipse(0.3f, 0.73f, 0.12f, 0.09f, Ink);
        p.Ellipse(0.7f, 0.63f, 0.12f, 0.09f, Ink);
    }
}

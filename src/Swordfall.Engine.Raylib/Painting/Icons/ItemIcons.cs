/*
 * Paints six objects as layered flat shapes through an IconPen, in unit-square coordinates with y
 * down. Outlines come from drawing a larger dark shape and then a smaller bright one over it, and
 * joints are hidden by overlapping parts. Nothing is kept between calls, so the order within a
 * method alone decides what is visible. Polygon corners are listed around the edge because the pen
 * fans them from the first.
 */
using System.Numerics;
using static Swordfall.Engine.Raylib.Painting.Icons.IconPen;

namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>Things: sword, shield, trophy, case (a chest), shop (a bag) and map.</summary>
internal static class ItemIcons
{
    public static void Sword(IconPen p)
    {
        // Diagonal from the pommel (bottom left) to the tip (top right).
        var dir = Vector2.Normalize(new Vector2(1, -1));
        // Perpendicular to the blade, pointing down and to the right. The parts are placed along
        // dir and side, so they turn together if dir changes, but guard and tip must stay on that
        // line.
        var side = new Vector2(-dir.Y, dir.X);
        var guard = new Vector2(0.34f, 0.66f);
        var tip = new Vector2(0.86f, 0.14f);
        float w = 0.075f;
        // The blade's straight part stops 0.1 short of the tip; the triangle after it shares that
        // edge and closes the point.
        p.Quad(guard - side * w, guard + side * w, tip - dir * 0.1f + side * w, tip - dir * 0.1f - side * w, Rgb(150, 165, 190));
        p.Tri(tip - dir * 0.1f + side * w, tip, tip - dir * 0.1f - side * w, Rgb(150, 165, 190));
        // Lights the lower right half from the centre line to 85% of the half width, leaving a
        // thin grey edge beyond it.
        p.Quad(guard, guard + side * w * 0.85f, tip - dir * 0.1f + side * w * 0.85f, tip, Rgb(225, 235, 250));
        // Extends 0.17 to either side of the guard point and is drawn after the blade to cover its
        // square base.
        p.Line(guard.X - side.X * 0.17f, guard.Y - side.Y * 0.17f, guard.X + side.X * 0.17f, guard.Y + side.Y * 0.17f, 0.08f, Rgb(180, 120, 30));
        p.Line(guard.X - dir.X * 0.04f, guard.Y - dir.Y * 0.04f, guard.X - dir.X * 0.19f, guard.Y - dir.Y * 0.19f, 0.07f, Rgb(110, 60, 30));
        // The grip ends 0.19 behind the guard, and this disc of radius 0.06 starts at 0.18, so it
        // covers the grip's end.
        var pommel = guard - dir * 0.24f;
        p.Circle(pommel.X, pommel.Y, 0.06f, Rgb(210, 150, 40));
        p.Circle(pommel.X - 0.015f, pommel.Y - 0.015f, 0.02f, Rgb(255, 230, 150));
    }

    public static void Shield(IconPen p)
    {
        // Slightly larger and 0.02 lower than the metal shape, so a dark edge shows, thickest at
        // the bottom.
        ShieldShape(p, 0.5f, 0.52f, 0.42f, Rgb(70, 40, 20));
        ShieldShape(p, 0.5f, 0.5f, 0.4f, Rgb(190, 196, 210));
        // Same centre at a smaller scale: the sides sit 0.9 * (0.4 - 0.32) = 0.072 further in,
        // which leaves the metal rim.
        ShieldShape(p, 0.5f, 0.5f, 0.32f, Rgb(200, 45, 50));
        p.Rect(0.465f, 0.25f, 0.07f, 0.52f, Rgb(255, 210, 70));
        p.Rect(0.3f, 0.4f, 0.4f, 0.07f, Rgb(255, 210, 70));
    }

    private static void ShieldShape(IconPen p, float x, float y, float s, Raylib_cs.Color c)
    {
        // The box's lower corners begin to curve at y - 0.2s, exactly where the polygon starts at
        // full width, so the polygon fills them. With y = 0.5 and s = 0.4 the box spans 0.1 to
        // 0.52 and the polygon 0.42 to 0.92.
        p.Rounded(x - s * 0.9f, y - s, s * 1.8f, s * 1.05f, s * 0.25f, c);
        p.Poly(stackalloc[] { new Vector2(x - s * 0.9f, y - s * 0.2f), new Vector2(x + s * 0.9f, y - s * 0.2f), new Vector2(x + s * 0.6f, y + s * 0.55f), new Vector2(x, y + s * 1.05f), new Vector2(x - s * 0.6f, y + s * 0.55f) }, c);
    }

    public static void Trophy(IconPen p)
    {
        var gold = Rgb(255, 196, 48);
        var deep = Rgb(200, 128, 20);
        // The handles are the left half (90 to 270) and the right half (-90 to 90) of two rings;
        // the cup comes later and hides their inner ends.
        p.Ring(0.3f, 0.33f, 0.08f, 0.13f, deep, 90, 270);
        p.Ring(0.7f, 0.33f, 0.08f, 0.13f, deep, -90, 90);
        // The cup starts at y = 0.18, so the upper 0.04 of this bar stays visible as the lip.
        p.Rounded(0.22f, 0.14f, 0.56f, 0.1f, 0.03f, deep);
        p.Poly(stackalloc[] { new Vector2(0.24f, 0.18f), new Vector2(0.76f, 0.18f), new Vector2(0.68f, 0.46f), new Vector2(0.5f, 0.58f), new Vector2(0.32f, 0.46f) }, gold);
        p.Quad(new Vector2(0.32f, 0.2f), new Vector2(0.38f, 0.2f), new Vector2(0.42f, 0.46f), new Vector2(0.37f, 0.44f), Rgb(255, 236, 150));
        // Overlaps both the cup's point at 0.58 and the foot at 0.68, so no gap shows.
        p.Rect(0.45f, 0.55f, 0.1f, 0.14f, deep);
        p.Rounded(0.3f, 0.68f, 0.4f, 0.08f, 0.02f, gold);
        p.Rounded(0.25f, 0.76f, 0.5f, 0.12f, 0.03f, Rgb(110, 62, 34));
        p.Star(0.5f, 0.33f, 0.09f, 0.04f, 5, Rgb(255, 240, 180));
    }

    public static void Case(IconPen p)
    {
        // Body and lid are each a dark box under a lighter one inset by 0.02, which makes the
        // outline.
        p.Rounded(0.12f, 0.42f, 0.76f, 0.46f, 0.05f, Rgb(92, 48, 22));
        p.Rounded(0.14f, 0.44f, 0.72f, 0.42f, 0.04f, Rgb(170, 92, 40));
        p.Rounded(0.12f, 0.18f, 0.76f, 0.28f, 0.12f, Rgb(92, 48, 22));
        p.Rounded(0.14f, 0.2f, 0.72f, 0.24f, 0.1f, Rgb(196, 110, 50));
        // Covers the seam where the lid overlaps the body, so it must follow both.
        p.Rect(0.14f, 0.42f, 0.72f, 0.05f, Rgb(230, 170, 50));
        p.Rect(0.24f, 0.2f, 0.06f, 0.66f, Rgb(230, 170, 50));
        p.Rect(0.7f, 0.2f, 0.06f, 0.66f, Rgb(230, 170, 50));
        p.Rounded(0.42f, 0.38f, 0.16f, 0.2f, 0.03f, Rgb(255, 210, 80));
        p.Circle(0.5f, 0.46f, 0.03f, Rgb(70, 40, 10));
        p.Rect(0.49f, 0.47f, 0.02f, 0.06f, Rgb(70, 40, 10));
    }

    public static void Shop(IconPen p)
    {
        // The upper half ring ends at y = 0.34. The two bars have the ring's thickness and carry
        // the handle down to 0.41, behind the bag's top edge at 0.38.
        p.Ring(0.5f, 0.34f, 0.12f, 0.17f, Rgb(120, 60, 140), 180, 360);
        p.Rect(0.33f, 0.33f, 0.05f, 0.08f, Rgb(120, 60, 140));
        p.Rect(0.62f, 0.33f, 0.05f, 0.08f, Rgb(120, 60, 140));
        p.Poly(stackalloc[] { new Vector2(0.2f, 0.38f), new Vector2(0.8f, 0.38f), new Vector2(0.86f, 0.88f), new Vector2(0.14f, 0.88f) }, Rgb(150, 70, 180));
        p.Poly(stackalloc[] { new Vector2(0.23f, 0.41f), new Vector2(0.77f, 0.41f), new Vector2(0.82f, 0.85f), new Vector2(0.18f, 0.85f) }, Rgb(200, 110, 230));
        // Shares the inner panel's left corners, so the light strip follows the bag's slanted
        // side.
        p.Quad(new Vector2(0.23f, 0.41f), new Vector2(0.3f, 0.41f), new Vector2(0.26f, 0.85f), new Vector2(0.18f, 0.85f), Rgb(225, 160, 245));
        p.Circle(0.5f, 0.63f, 0.11f, Rgb(255, 200, 50));
        p.Circle(0.5f, 0.63f, 0.075f, Rgb(255, 226, 120));
    }

    public static void Map(IconPen p)
    {
        var a = Rgb(240, 220, 170); var b = Rgb(218, 192, 138);
        // The three panels share their fold edges at x = 0.37 and 0.63. Heights at the folds
        // alternate by 0.06 and the shades alternate too, which gives the folded look; move both
        // panels' corners together.
        p.Quad(new Vector2(0.1f, 0.22f), new Vector2(0.37f, 0.16f), new Vector2(0.37f, 0.8f), new Vector2(0.1f, 0.86f), a);
        p.Quad(new Vector2(0.37f, 0.16f), new Vector2(0.63f, 0.22f), new Vector2(0.63f, 0.86f), new Vector2(0.37f, 0.8f), b);
        p.Quad(new Vector2(0.63f, 0.22f), new Vector2(0.9f, 0.16f), new Vector2(0.9f, 0.8f), new Vector2(0.63f, 0.86f), a);
        var path = Rgb(150, 110, 70);
        p.Circle(0.2f, 0.7f, 0.025f, path);
        p.Circle(0.3f, 0.6f, 0.025f, path);
        p.Circle(0.42f, 0.55f, 0.025f, path);
        p.Circle(0.54f, 0.5f, 0.025f, path);
        p.Circle(0.63f, 0.42f, 0.025f, path);
        // The two strokes cross at (0.74, 0.32), just beyond the last dot of the trail.
        p.Line(0.68f, 0.26f, 0.8f, 0.38f, 0.05f, Rgb(215, 40, 40));
        p.Line(0.8f, 0.26f, 0.68f, 0.38f, 0.05f, Rgb(215, 40, 40));
    }
}

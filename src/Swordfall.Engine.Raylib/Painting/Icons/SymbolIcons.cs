/*
 * Paints the symbols, the cave tile, the hand and the plain shapes by layering calls on an
 * IconPen. Many start with a dark shape and cover it with smaller or shifted bright ones, so call
 * order decides the outline and shading. Heart, drop and crystal each have a helper that builds
 * one silhouette from simple pieces in a single colour, letting the caller repeat it at other
 * sizes. No state is kept between calls.
 */
using System.Numerics;
using Raylib_cs;
using static Swordfall.Engine.Raylib.Painting.Icons.IconPen;

namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>Star, heart, mana drop, skill spark, lock and the plain shapes.</summary>
internal static class SymbolIcons
{
    public static void Star(IconPen p)
    {
        // Sits 0.03 lower than the next two layers, so it shows as a darker lower edge.
        p.Star(0.5f, 0.55f, 0.46f, 0.21f, 5, Rgb(190, 110, 10));
        p.Star(0.5f, 0.52f, 0.44f, 0.2f, 5, Rgb(214, 136, 16));
        p.Star(0.5f, 0.52f, 0.36f, 0.165f, 5, Rgb(255, 206, 52));
        p.Star(0.47f, 0.47f, 0.16f, 0.07f, 5, Rgb(255, 236, 150));
    }

    public static void Heart(IconPen p)
    {
        // Each layer is smaller than the one before; the first also sits lowest, which leaves the
        // dark edge heavier below.
        DrawHeart(p, 0.5f, 0.54f, 0.42f, Rgb(150, 20, 40));
        DrawHeart(p, 0.5f, 0.51f, 0.4f, Rgb(232, 52, 72));
        DrawHeart(p, 0.5f, 0.49f, 0.3f, Rgb(250, 90, 105));
        p.Ellipse(0.34f, 0.34f, 0.07f, 0.045f, Rgb(255, 255, 255, 200));
    }

    private static void DrawHeart(IconPen p, float x, float y, float s, Raylib_cs.Color c)
    {
        // With centres half of s to each side, a radius of 0.52s makes the lobes overlap by a
        // sliver at the middle instead of just touching.
        float r = s * 0.52f;
        p.Circle(x - s * 0.5f, y - s * 0.25f, r, c);
        p.Circle(x + s * 0.5f, y - s * 0.25f, r, c);
        // The triangle forms the point. The rectangle then fills the space between the lobes, and
        // its top at y - 0.5s is the floor of the notch; the lobes rise to y - 0.77s.
        p.Poly(stackalloc[] { new Vector2(x - s * 0.98f, y - s * 0.12f), new Vector2(x + s * 0.98f, y - s * 0.12f), new Vector2(x, y + s * 0.95f) }, c);
        p.Rect(x - s * 0.5f, y - s * 0.5f, s, s * 0.5f, c);
    }

    public static void Mana(IconPen p)
    {
        DrawDrop(p, 0.5f, 0.6f, 0.3f, Rgb(20, 50, 150));
        DrawDrop(p, 0.5f, 0.58f, 0.28f, Rgb(50, 110, 235));
        DrawDrop(p, 0.5f, 0.6f, 0.2f, Rgb(90, 160, 255));
        p.Ellipse(0.42f, 0.62f, 0.05f, 0.08f, Rgb(220, 240, 255, 210));
    }

    private static void DrawDrop(IconPen p, float x, float y, float r, Raylib_cs.Color c)
    {
        p.Circle(x, y, r, c);
        // The base corners sit 0.75r above the centre, and the cosine of this angle (about 0.66)
        // gives the half width that puts them exactly on the circle. Changing 0.75 here means
        // changing it in both corners too.
        float a = MathF.Asin(0.75f);
        p.Tri(new Vector2(x, y - r * 2.3f), new Vector2(x - r * MathF.Cos(a), y - r * 0.75f), new Vector2(x + r * MathF.Cos(a), y - r * 0.75f), c);
    }

    public static void Skill(IconPen p)
    {
        p.Star(0.5f, 0.5f, 0.46f, 0.12f, 4, Rgb(230, 110, 20), -90);
        p.Star(0.5f, 0.5f, 0.38f, 0.1f, 4, Rgb(255, 190, 40), -90);
        // Turned by 45 degrees, so its four spikes point between those of the larger stars.
        p.Star(0.5f, 0.5f, 0.2f, 0.06f, 4, Rgb(255, 250, 210), -45);
        p.Star(0.8f, 0.22f, 0.09f, 0.025f, 4, Rgb(255, 230, 120), -90);
        p.Star(0.22f, 0.8f, 0.07f, 0.02f, 4, Rgb(255, 230, 120), -90);
    }

    public static void Lock(IconPen p)
    {
        // The upper half ring forms the shackle. The bars below match its 0.08 thickness and run
        // to y = 0.49, where the body, drawn later from 0.44, covers their ends.
        p.Ring(0.5f, 0.42f, 0.14f, 0.22f, Rgb(120, 126, 140), 180, 360);
        p.Rect(0.28f, 0.41f, 0.08f, 0.08f, Rgb(120, 126, 140));
        p.Rect(0.64f, 0.41f, 0.08f, 0.08f, Rgb(120, 126, 140));
        // A lighter arc inside the shackle's band, at the upper left.
        p.Ring(0.5f, 0.42f, 0.155f, 0.19f, Rgb(190, 196, 210), 200, 260);
        p.Rounded(0.18f, 0.44f, 0.64f, 0.46f, 0.08f, Rgb(170, 110, 20));
        p.Rounded(0.2f, 0.44f, 0.6f, 0.42f, 0.07f, Rgb(240, 180, 50));
        p.Rect(0.24f, 0.48f, 0.52f, 0.03f, Rgb(255, 220, 120));
        p.Circle(0.5f, 0.62f, 0.06f, Rgb(70, 40, 10));
        // Together with the bar below and the disc above, all in one colour, this merges into a
        // single keyhole.
        p.Tri(new Vector2(0.47f, 0.64f), new Vector2(0.53f, 0.64f), new Vector2(0.5f, 0.78f), Rgb(70, 40, 10));
        p.Rect(0.47f, 0.64f, 0.06f, 0.12f, Rgb(70, 40, 10));
    }

    /// <summary>Wireless arcs crossed out in red: no network.</summary>
    public static void NoSignal(IconPen p)
    {
        // Angles grow clockwise on screen, so 225-315 is the upper quarter.
        for (int i = 0; i < 3; i++)
        {
            // Inner radii are 0.2, 0.36 and 0.52. The light bands are 0.08 thick, so equal gaps of
            // 0.08 separate them.
            float r = 0.2f + i * 0.16f;
            // The dark copy is 0.02 lower, slightly thicker and 2 degrees longer at each end, so
            // it outlines the light arc.
            p.Ring(0.5f, 0.8f, r, r + 0.09f, Rgb(40, 50, 70), 223, 317);
            p.Ring(0.5f, 0.78f, r, r + 0.08f, Rgb(225, 235, 250), 225, 315);
        }
        p.Circle(0.5f, 0.8f, 0.085f, Rgb(40, 50, 70));
        p.Circle(0.5f, 0.78f, 0.075f, Rgb(225, 235, 250));
        // White at 0.15 under red at 0.09 leaves a rim of 0.03 on each side, separating the slash
        // from the arcs.
        p.Line(0.2f, 0.16f, 0.8f, 0.86f, 0.15f, Rgb(255, 255, 255));
        p.Line(0.2f, 0.16f, 0.8f, 0.86f, 0.09f, Rgb(225, 50, 60));
    }

    /// <summary>A green tick in a white-rimmed disc: the mark of a beaten enemy.</summary>
    public static void Check(IconPen p)
    {
        // Set 0.02 lower than the white disc, so it shows as a crescent of shade along the bottom.
        p.Circle(0.5f, 0.52f, 0.46f, Rgb(20, 90, 30));
        p.Circle(0.5f, 0.5f, 0.45f, Rgb(255, 255, 255));
        p.Circle(0.5f, 0.5f, 0.39f, Rgb(60, 180, 70));
        // The strokes meet near (0.44, 0.67), where their round caps overlap and fill the elbow.
        p.Line(0.3f, 0.52f, 0.45f, 0.67f, 0.1f, Rgb(255, 255, 255));
        p.Line(0.43f, 0.67f, 0.72f, 0.35f, 0.1f, Rgb(255, 255, 255));
    }

    /// <summary>A cave tile in its own colours: a violet vault, a dark mouth, stalactites and glowing crystals.</summary>
    public static void Cave(IconPen p)
    {
        p.Rounded(0, 0, 1, 1, 0.06f, Rgb(70, 48, 104));
        p.Rounded(0, 0.55f, 1, 0.45f, 0.06f, Rgb(52, 34, 80));
        p.Ellipse(0.5f, 0.72f, 0.34f, 0.3f, Rgb(30, 18, 48));
        p.Ellipse(0.5f, 0.78f, 0.26f, 0.22f, Rgb(16, 9, 28));
        for (int i = 0; i < 9; i++)
        {
            // The remainder varies the lengths without randomness, so every drawing is identical:
            // i = 0 to 4 gives 0, 2, 4, 1, 3, or lengths 0.09, 0.14, 0.19, 0.115 and 0.165, then
            // repeats.
            float x = 0.06f + i * 0.11f, len = 0.09f + (i * 37 % 5) * 0.025f;
            p.Tri(new Vector2(x - 0.035f, 0), new Vector2(x + 0.035f, 0), new Vector2(x, len), Rgb(96, 70, 136));
        }
        Crystal(p, 0.12f, 0.86f, 0.05f, Rgb(90, 230, 255));
        Crystal(p, 0.2f, 0.9f, 0.035f, Rgb(150, 120, 255));
        Crystal(p, 0.84f, 0.84f, 0.055f, Rgb(255, 120, 220));
        Crystal(p, 0.92f, 0.9f, 0.03f, Rgb(90, 230, 255));
    }

    private static void Crystal(IconPen p, float x, float y, float w, Color c)
    {
        // The glow reuses the crystal's colour at alpha 50 and goes first, so it stays behind. It
        // is centred on the widest level, w above the base at y; the tip is 3w above the base.
        p.Circle(x, y - w, w * 1.8f, new Color(c.R, c.G, c.B, (byte)50));
        p.Quad(new Vector2(x, y - w * 3), new Vector2(x + w, y - w), new Vector2(x, y), new Vector2(x - w, y - w), c);
    }

    /// <summary>A gloved hand pointing down at the next thing to tap.</summary>
    public static void Hand(IconPen p)
    {
        var outline = Rgb(90, 50, 20);
        var glove = Rgb(255, 255, 255);
        // Finger, then the fist and the cuff, each drawn over a slightly larger dark copy.
        p.Rounded(0.39f, 0.42f, 0.2f, 0.52f, 0.1f, outline);
        p.Rounded(0.41f, 0.44f, 0.16f, 0.48f, 0.08f, glove);
        // Drawn after the finger to hide its upper end, so the finger seems to come out of the
        // fist.
        p.Rounded(0.22f, 0.14f, 0.58f, 0.4f, 0.14f, outline);
        p.Rounded(0.24f, 0.16f, 0.54f, 0.36f, 0.12f, glove);
        // Three grey creases divide the fist into four fingers.
        p.Line(0.37f, 0.22f, 0.37f, 0.44f, 0.025f, Rgb(200, 200, 210));
        p.Line(0.5f, 0.2f, 0.5f, 0.44f, 0.025f, Rgb(200, 200, 210));
        p.Line(0.63f, 0.22f, 0.63f, 0.44f, 0.025f, Rgb(200, 200, 210));
        // The cuff overlaps the fist's top edge, so it has to follow it.
        p.Rounded(0.25f, 0.03f, 0.52f, 0.14f, 0.05f, outline);
        p.Rounded(0.27f, 0.05f, 0.48f, 0.1f, 0.04f, Rgb(240, 180, 50));
    }

    /// <summary>
    /// Radius 0.5 reaches all four edges of the square, leaving no margin.
    /// </summary>
    public static void Circle(IconPen p) => p.Circle(0.5f, 0.5f, 0.5f, Rgb(255, 255, 255));

    /// <summary>
    /// Covers the full square; with a side of 1, the radius 0.18 becomes a raylib roundness of
    /// 0.36.
    /// </summary>
    public static void RoundedSquare(IconPen p) => p.Rounded(0, 0, 1, 1, 0.18f, Rgb(255, 255, 255));

    /// <summary>What an unknown name shows: a neutral tile with a question mark's dot and hook.</summary>
    public static void Unknown(IconPen p)
    {
        p.Rounded(0.08f, 0.08f, 0.84f, 0.84f, 0.16f, Rgb(120, 128, 145));
        p.Rounded(0.12f, 0.12f, 0.76f, 0.76f, 0.13f, Rgb(170, 178, 195));
        // Ends at 405, which is 360 + 45: the arc runs from the left over the top and on to the
        // lower right, where the hook turns back towards the stem.
        p.Ring(0.5f, 0.4f, 0.1f, 0.17f, Rgb(255, 255, 255), 180, 405);
        p.Rect(0.465f, 0.5f, 0.07f, 0.1f, Rgb(255, 255, 255));
        p.Circle(0.5f, 0.71f, 0.05f, Rgb(255, 255, 255));
    }
}

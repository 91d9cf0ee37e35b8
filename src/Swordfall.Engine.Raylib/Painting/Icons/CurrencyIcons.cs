/*
 * Paints the coin, gem and book as stacks of flat shapes through an IconPen. Positions and sizes
 * are fractions of a unit square, which the pen scales to pixels. The methods share no state and
 * return nothing, so the order of calls is the depth order: a later shape covers an earlier one.
 */
using System.Numerics;
using static Swordfall.Engine.Raylib.Painting.Icons.IconPen;

namespace Swordfall.Engine.Raylib.Painting.Icons;

/// <summary>The three currencies: coin, gem and book.</summary>
internal static class CurrencyIcons
{
    public static void Coin(IconPen p)
    {
        p.Circle(0.5f, 0.53f, 0.44f, Rgb(150, 84, 10));
        p.Circle(0.5f, 0.5f, 0.44f, Rgb(196, 120, 18));
        p.Circle(0.5f, 0.5f, 0.38f, Rgb(255, 196, 48));
        p.Ring(0.5f, 0.5f, 0.28f, 0.31f, Rgb(214, 140, 22));
        p.Star(0.5f, 0.5f, 0.19f, 0.085f, 5, Rgb(224, 150, 26));
        p.Star(0.5f, 0.49f, 0.17f, 0.075f, 5, Rgb(255, 226, 120));
        // Angles run clockwise from the right, so 200 to 250 is an arc at the upper left, on the
        // same side as the glint below.
        p.Ring(0.5f, 0.5f, 0.33f, 0.37f, Rgb(255, 240, 190, 200), 200, 250);
        p.Circle(0.33f, 0.3f, 0.045f, Rgb(255, 255, 255, 230));
    }

    public static void Gem(IconPen p)
    {
        // The facets reuse these eight points, so neighbours share exact edges and no gap opens;
        // move a point here, not inside one facet.
        Vector2 tl = new(0.3f, 0.2f), tr = new(0.7f, 0.2f), gl = new(0.1f, 0.4f), gr = new(0.9f, 0.4f), tip = new(0.5f, 0.9f);
        Vector2 ml = new(0.38f, 0.4f), mr = new(0.62f, 0.4f), mt = new(0.5f, 0.2f);
        var dark = Rgb(10, 96, 130);
        // The five outer corners pushed outwards, in order around the edge because Poly fans from
        // the first; drawn first, it stays visible as a dark rim.
        p.Poly(stackalloc[] { tl + new Vector2(-0.02f, -0.03f), tr + new Vector2(0.02f, -0.03f), gr + new Vector2(0.04f, 0), tip + new Vector2(0, 0.05f), gl + new Vector2(-0.04f, 0) }, dark);
        p.Tri(gl, tl, ml, Rgb(110, 230, 255));
        p.Tri(tl, mt, ml, Rgb(170, 245, 255));
        p.Tri(mt, mr, ml, Rgb(225, 252, 255));
        p.Tri(mt, tr, mr, Rgb(130, 236, 255));
        p.Tri(tr, gr, mr, Rgb(60, 200, 240));
        p.Tri(gl, ml, tip, Rgb(40, 180, 230));
        p.Tri(ml, mr, tip, Rgb(80, 215, 250));
        p.Tri(mr, gr, tip, Rgb(20, 140, 200));
        p.Star(0.36f, 0.28f, 0.08f, 0.02f, 4, Rgb(255, 255, 255, 240), 0);
    }

    public static void Book(IconPen p)
    {
        p.Rounded(0.2f, 0.14f, 0.62f, 0.76f, 0.06f, Rgb(82, 44, 22));
        // The front cover, drawn later, reaches x = 0.72, so the pages show as a strip from 0.72
        // to 0.8.
        p.Rect(0.7f, 0.2f, 0.1f, 0.64f, Rgb(250, 244, 225));
        p.Rect(0.72f, 0.28f, 0.08f, 0.012f, Rgb(205, 195, 170));
        p.Rect(0.72f, 0.42f, 0.08f, 0.012f, Rgb(205, 195, 170));
        p.Rect(0.72f, 0.56f, 0.08f, 0.012f, Rgb(205, 195, 170));
        p.Rect(0.72f, 0.7f, 0.08f, 0.012f, Rgb(205, 195, 170));
        p.Rounded(0.16f, 0.1f, 0.56f, 0.76f, 0.06f, Rgb(150, 80, 38));
        // Square-cornered on purpose of shape: it fills the cover's rounded left corners, leaving
        // a straight spine.
        p.Rect(0.16f, 0.1f, 0.1f, 0.76f, Rgb(112, 58, 26));
        p.Rect(0.26f, 0.1f, 0.025f, 0.76f, Rgb(214, 160, 50));
        p.Rounded(0.36f, 0.3f, 0.28f, 0.3f, 0.04f, Rgb(214, 160, 50));
        p.Star(0.5f, 0.45f, 0.1f, 0.045f, 5, Rgb(255, 230, 130));
        p.Rect(0.2f, 0.14f, 0.46f, 0.03f, Rgb(190, 110, 60));
    }
}

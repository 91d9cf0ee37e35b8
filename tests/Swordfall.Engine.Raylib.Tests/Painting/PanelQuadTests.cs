/*
 * Checks that the quad PanelQuad computes for a panel covers what is visible and wastes little
 * beyond it. The main test recomputes the panel's alpha on the CPU, pixel by pixel, and requires
 * each lit pixel to lie inside the quad and off its cut corners. Alpha combines RoundedBox for the
 * shape and shadow with FillMask for partly filled bars, and takes its shadow constants from
 * PanelQuad. These helpers have to follow the panel shader's formulas, or the test proves nothing
 * about what is drawn.
 */
using System.Numerics;
using Swordfall.Engine.Raylib.Painting;
using Swordfall.Engine.Ui;

namespace Swordfall.Engine.Raylib.Tests.Painting;

public class PanelQuadTests
{
    public static TheoryData<Vector4, float, float, FillMethod, float> Panels => new()
    {
        // rect, corner radius, shadow size, fill, amount
        { new Vector4(100, 80, 112, 112), 56, 10.7f, FillMethod.None, 1 },
        { new Vector4(40.3f, 20.6f, 333.3f, 36), 18, 0, FillMethod.None, 1 },
        { new Vector4(152.7f, 28.7f, 326.7f, 29.3f), 14, 0, FillMethod.Horizontal, 0.37f },
        { new Vector4(60, 60, 90, 140), 12, 8, FillMethod.Horizontal, 0.5f },
        { new Vector4(60, 60, 90, 140), 12, 8, FillMethod.Vertical, 0.25f },
        { new Vector4(200, 150, 104, 104), 52, 0, FillMethod.Radial360, 0.6f },
        { new Vector4(10, 10, 300, 60), 0, 24, FillMethod.None, 1 },
    };

    /// <summary>Every pixel the panel shader would light lies inside the quad and off its cut corners: nothing visible is cut off.</summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void No_lit_pixel_falls_outside_the_quad(Vector4 rect, float radius, float shadow, FillMethod method, float amount)
    {
        var q = PanelQuad.For(rect, shadow, method, amount, radius);
        int lit = 0;
        for (int y = -10; y < 500; y++)
            for (int x = -10; x < 700; x++)
            {
                // Pixels are sampled at their centres, as a fragment shader does.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (Alpha(p, rect, radius, shadow, method, amount) <= 0) continue;
                lit++;
                Assert.True(p.X >= q.X && p.X <= q.X + q.Width && p.Y >= q.Y && p.Y <= q.Y + q.Height,
                    $"pixel {p} is lit but outside the quad {q}");
                // For a 45-degree cut, the sum of a point's distances to two adjacent sides tells
                // which side of the cut it is on. With a cut of 10, a point 4 and 5 from the sides
                // sums to 9 and is cut off.
                float lx = p.X - q.X, ly = p.Y - q.Y, rx = q.Width - lx, by = q.Height - ly;
                Assert.True(MathF.Min(MathF.Min(lx + ly, rx + ly), MathF.Min(lx + by, rx + by)) >= q.CornerCut,
                    $"pixel {p} is lit but in a cut corner of {q}");
            }
        // Without a lit pixel the loop would pass having checked nothing.
        Assert.True(lit > 0);
    }

    [Fact]
    public void Round_panels_cut_their_quads_corners_and_bars_cut_at_the_fill_do_not()
    {
        var button = PanelQuad.For(new Vector4(100, 80, 112, 112), 10.7f, FillMethod.None, 1, radius: 56);
        // Each cut corner is a right triangle of area CornerCut² / 2, so four of them save 2 *
        // CornerCut². They must save over 12 % of the quad.
        Assert.True(2 * button.CornerCut * button.CornerCut > 0.12f * button.Width * button.Height, $"a round button's corners ({button.CornerCut}) save pixels");
        Assert.Equal(0, PanelQuad.For(new Vector4(60, 60, 90, 140), 12, FillMethod.Horizontal, 0.5f, radius: 12).CornerCut);
        Assert.Equal(0, PanelQuad.For(new Vector4(10, 10, 300, 60), 0, FillMethod.None, 1, radius: 0).CornerCut);
    }

    [Fact]
    public void A_shadow_widens_the_quad_most_below_and_a_bar_stops_where_its_fill_ends()
    {
        var rect = new Vector4(100, 100, 100, 100);
        var shadowed = PanelQuad.For(rect, 10, FillMethod.None, 1);
        Assert.True(rect.Y + rect.W - (shadowed.Y + shadowed.Height) < rect.Y - shadowed.Y - 10, "the shadow falls downwards");
        Assert.Equal(rect.X - shadowed.X, shadowed.BoxX, 3);
        Assert.Equal(rect.Y - shadowed.Y, shadowed.BoxY, 3);
        var bar = PanelQuad.For(rect, 0, FillMethod.Horizontal, 0.3f);
        // The fill ends at 0.3 * 100 = 30, which leaves at most 4 px for the soft edge.
        Assert.InRange(bar.Width, 30, 34);
    }

    // The panel shader's alpha (shape, shadow and fill mask), the same formulas on the CPU.
    private static float Alpha(Vector2 p, Vector4 rect, float radius, float shadow, FillMethod method, float amount)
    {
        var half = new Vector2(rect.Z, rect.W) * 0.5f;
        var c = new Vector2(rect.X, rect.Y) + half;
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        // The edge is one pixel wide: distance -0.5 gives 1, 0 gives 0.5, and 0.5 or more gives 0.
        float shape = Math.Clamp(0.5f - RoundedBox(p - c, half, r), 0, 1);
        float s = 0;
        if (shadow > 0)
        {
            float ds = RoundedBox(p - c - new Vector2(0, shadow * PanelQuad.ShadowDrop), half, r);
            float reach = shadow * PanelQuad.ShadowReach;
            s = (1 - SmoothStep(-reach * 0.6f, reach, ds)) * 0.3f;
        }
        // The shadow shows only where the shape leaves room, and the fill mask cuts both.
        return (shape + s * (1 - shape)) * FillMask(p, rect, method, amount);
    }

    /// <summary>
    /// Horizontal fills from the left, Vertical from the bottom. For x 60, width 90 and amount 0.5
    /// the fill ends at 105: a pixel at 104.5 gives 1, one at 105.5 gives 0. Radial360 counts as
    /// fully filled here, so its quad must hold the whole panel.
    /// </summary>
    private static float FillMask(Vector2 p, Vector4 box, FillMethod method, float amount) => method switch
    {
        FillMethod.Horizontal => Math.Clamp(amount * box.Z - (p.X - box.X) + 0.5f, 0, 1),
        FillMethod.Vertical => Math.Clamp(amount * box.W - (box.Y + box.W - p.Y) + 0.5f, 0, 1),
        _ => 1,
    };

    /// <summary>
    /// Signed distance to a rounded box centred on the origin: negative inside, zero on the edge,
    /// positive outside. r must not exceed either half size, which Alpha ensures by clamping it.
    /// </summary>
    private static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - 2 * t);
    }
}

/*
 * Checks where the layout component puts children and how it resizes its own box. Create makes a
 * box at (100, 100) of 600 by 400, adds one child per given size, then attaches and configures the
 * layout. Expected positions are canvas coordinates of top-left corners, read back through Rect.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Layout;

namespace Swordfall.Engine.Tests.Ui;

public class UiLayoutTests
{
    private static (UiScene Ui, UiLayout Layout, GameObject Box) Create(Action<UiLayout> configure, params Vector2[] sizes)
    {
        UiLayout layout = null!;
        GameObject box = null!;
        var ui = UiScene.Create(s =>
        {
            box = s.Element(s.Canvas(), "Box", 100, 100, 600, 400);
            for (int i = 0; i < sizes.Length; i++) s.Element(box, "C" + i, 0, 0, sizes[i].X, sizes[i].Y);
            layout = box.AddComponent<UiLayout>();
            configure(layout);
        });
        return (ui, layout, box);
    }

    /// <summary>
    /// The index counts inactive children too, so hiding child 0 does not renumber the others.
    /// </summary>
    private static UiRect Rect(GameObject box, int i) => box.transform.GetChild(i).gameObject.GetComponent<RectTransform>()!.GetCanvasRect();

    public static TheoryData<string, LayoutKind, TextAlign, float[]> Placements => new()
    {
        // Expected: x, y of each child's top-left corner on the canvas. Box at (100,100) 600x400, padding 10, spacing 20.
        { "column from the top left", LayoutKind.Vertical, TextAlign.TopLeft, [110, 110, 110, 230, 110, 300] },
        { "column centred", LayoutKind.Vertical, TextAlign.Center, [300, 180, 350, 300, 325, 370] },
        { "row from the right", LayoutKind.Horizontal, TextAlign.TopRight, [200, 110, 420, 110, 540, 110] },
        { "row at the bottom", LayoutKind.Horizontal, TextAlign.BottomLeft, [110, 390, 330, 440, 450, 440] },
    };

    /// <summary>
    /// In the centred column the heights and gaps take 100 + 50 + 50 + 40 = 240 of the 380 inside
    /// the padding, so it starts at 110 + 70 = 180. In the row from the right the widths and gaps
    /// take 490, so it starts at 690 - 490 = 200.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Lists_place_children_in_order_with_padding_spacing_and_alignment(string name, LayoutKind kind, TextAlign align, float[] expected)
    {
        var (_, _, box) = Create(l =>
        {
            l.kind = kind;
            l.alignment = align;
            l.padding = UiPadding.All(10);
            l.spacing = new Vector2(20, 20);
        }, new Vector2(200, 100), new Vector2(100, 50), new Vector2(150, 50));
        for (int i = 0; i < 3; i++)
            Assert.True(new Vector2(expected[2 * i], expected[2 * i + 1]) == new Vector2(Rect(box, i).x, Rect(box, i).y), $"{name}: child {i} at {Rect(box, i)}");
    }

    [Fact]
    public void A_grid_fills_rows_in_child_order_and_wraps_by_width()
    {
        var (_, _, box) = Create(l =>
        {
            l.kind = LayoutKind.Grid;
            l.childSize = new Vector2(180, 90);
            l.spacing = new Vector2(30, 10);
        }, Enumerable.Repeat(new Vector2(10, 10), 5).ToArray());
        // 600 px fits three 180 px cells with 30 px gaps.
        var corners = Enumerable.Range(0, 5).Select(i => (Rect(box, i).x, Rect(box, i).y)).ToArray();
        // Three cells and two gaps take exactly 540 + 60 = 600, so an exact fit must not wrap.
        // Columns are 210 apart, and the second row starts at 100 + 90 + 10 = 200.
        Assert.Equal(new[] { (100f, 100f), (310f, 100f), (520f, 100f), (100f, 200f), (310f, 200f) }, corners);
        // The children were created 10 by 10, so the grid must also resize them to the cell size.
        Assert.Equal(new Vector2(180, 90), new Vector2(Rect(box, 4).width, Rect(box, 4).height));
    }

    [Fact]
    public void Changing_the_children_lays_them_out_again_and_the_box_can_wrap_them()
    {
        var (ui, layout, box) = Create(l =>
        {
            l.spacing = new Vector2(0, 10);
            l.contentSizeFit = ContentSizeFit.Vertical;
        }, new Vector2(100, 100), new Vector2(100, 100), new Vector2(100, 100));
        // Three children and two gaps: 300 + 20 = 320, down from the box's original 400.
        Assert.Equal(320f, box.GetComponent<RectTransform>()!.GetCanvasRect().height);

        box.transform.GetChild(0).gameObject.SetActive(false);
        ui.Run(1);
        // A hidden child gives up its gap as well as its height, so child 1 moves to the top and
        // the box shrinks to 100 + 10 + 100 = 210.
        Assert.Equal(100f, Rect(box, 1).y);
        Assert.Equal(210f, box.GetComponent<RectTransform>()!.GetCanvasRect().height);

        ui.Element(box, "Late", 0, 0, 100, 50);
        ui.Run(1);
        // Two visible children of 100 with their gaps come first, so the new one lands at 100 +
        // 110 + 110 = 320. The box grows to 210 + 10 + 50 = 270.
        Assert.Equal(320f, Rect(box, 3).y);
        Assert.Equal(270f, box.GetComponent<RectTransform>()!.GetCanvasRect().height);
    }
}

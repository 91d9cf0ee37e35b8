/*
 * Scrolls a masked column of ten buttons by drag, fling, wheel and code, and checks the resulting
 * offset, the clicks and the rows' positions. The tests share one layout from Create, so their
 * numbers all derive from it: rows repeat every 120 px, the viewport's top is at canvas y 100, and
 * the offset runs from 0 to 680. A canvas y turns into a content y by subtracting 100 and adding
 * the offset. Drag distances are screen pixels, and moving the finger up increases the offset.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Layout;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Engine.Tests.Ui;

public class UiScrollViewTests
{
    // A 400x500 viewport at (100,100) over a column of ten 100 px rows with 20 px gaps: 1180 px, 680 to scroll.
    private static (UiScene Ui, UiScrollView View, List<string> Clicks) Create()
    {
        var clicks = new List<string>();
        UiScrollView view = null!;
        var ui = UiScene.Create(s =>
        {
            var viewport = s.Element(s.Canvas(), "Viewport", 100, 100, 400, 500);
            viewport.AddComponent<UiMask>();
            // Height 0 is only a start value: the vertical fit grows the content to its rows, 10 x
            // 100 plus 9 x 20.
            var content = s.Element(viewport, "Content", 0, 0, 400, 0, image: false);
            var layout = content.AddComponent<UiLayout>();
            layout.spacing = new Vector2(0, 20);
            layout.contentSizeFit = ContentSizeFit.Vertical;
            layout.stretchAcross = true;
            // The rows are all created at (0,0); the layout gives them their places in child
            // order.
            for (int i = 0; i < 10; i++) s.Button(content, "Row" + i, 0, 0, 400, 100, clicks);
            view = viewport.AddComponent<UiScrollView>();
            view.content = content.GetComponent<RectTransform>();
        });
        return (ui, view, clicks);
    }

    [Fact]
    public void A_tap_on_a_row_clicks_it_and_a_drag_from_it_scrolls_without_clicking()
    {
        var (ui, view, clicks) = Create();
        ui.Input.ClickAt(new Vector2(300, 150));
        ui.Play();
        Assert.Equal(new[] { "Row0" }, clicks);

        // Pressed on row 2 (content y 240..340), then pulled up 200 px and held there.
        var row2 = view.content!.transform.GetChild(2).gameObject.GetComponent<UiButton>()!;
        // With the offset at 0, canvas y 420 is content y 320, inside row 2. Playing without a
        // release leaves the finger down, so the pressed state can be read between the two halves
        // of the gesture.
        ui.Input.Press(new Vector2(300, 420));
        ui.Play();
        Assert.True(row2.IsPressed);
        for (int i = 1; i <= 10; i++) ui.Input.MoveTo(new Vector2(300, 420 - 20 * i));
        ui.Play();
        // Once the movement counts as a scroll, the row must give up its pressed state even though
        // the finger is still down.
        Assert.False(row2.IsPressed);
        ui.Input.Release();
        ui.Play();
        Assert.Equal(new[] { "Row0" }, clicks);
        // The pull itself is worth 200 px; the range leaves room for some movement after the
        // release, up to the end of the content.
        Assert.InRange(view.Offset, 200f, 680f);
    }

    [Fact]
    public void The_content_follows_the_finger_exactly_while_dragging()
    {
        var (ui, view, _) = Create();
        ui.Input.Press(new Vector2(300, 450));
        // The first move covers 10 px and the other seven 20 px each, 150 in total. An exact
        // offset of 150 means the pixels spent before the drag was recognised are made up for.
        for (int y = 440; y >= 300; y -= 20) ui.Input.MoveTo(new Vector2(300, y));
        ui.Play();
        Assert.Equal(150f, view.Offset, 3);
        var row0 = view.content!.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.GetCanvasRect();
        Assert.Equal(new UiRect(100, 100 - 150, 400, 100), row0);
    }

    [Theory]
    [InlineData(-3000f, 680f)]   // dragged far up: stops at the last row
    [InlineData(3000f, 0f)]      // dragged far down: stops at the first row
    public void Scrolling_stops_at_either_end(float dragBy, float expected)
    {
        var (ui, view, _) = Create();
        // Starts in the middle, at offset 340, so there is room to scroll in both directions
        // before an end is reached.
        view.normalizedPosition = 0.5f;
        ui.Input.Drag(new Vector2(300, 350), new Vector2(300, 350 + dragBy), steps: 20);
        ui.Play();
        // Gives the view a second to come to rest, so that the final position is measured and not
        // a moment of the movement.
        ui.RunSeconds(1);
        Assert.Equal(expected, view.Offset, 2);
    }

    [Fact]
    public void A_fling_carries_on_after_release_and_settles()
    {
        var (ui, view, _) = Create();
        // 120 px in four steps is 30 px a frame, fast enough to leave speed behind at the release.
        ui.Input.Drag(new Vector2(300, 500), new Vector2(300, 380), steps: 4);
        ui.Play();
        float atRelease = view.Offset;
        ui.RunSeconds(0.2f);
        float coasting = view.Offset;
        ui.RunSeconds(3);
        Assert.True(coasting > atRelease + 20, $"{atRelease} -> {coasting}");
        // The lower bound is the earlier coasting offset, so the view may not drift back; the
        // upper bound is the last row.
        Assert.InRange(view.Offset, coasting, 680);
        Assert.Equal(0, view.Velocity);
    }

    [Fact]
    public void A_finger_that_stops_before_lifting_does_not_fling()
    {
        var (ui, view, _) = Create();
        ui.Input.Press(new Vector2(300, 500));
        for (int i = 1; i <= 4; i++) ui.Input.MoveTo(new Vector2(300, 500 - 30 * i));
        // The same 30 px a frame as the fling, but then held still for 20 frames, a third of a
        // second, by which time the speed must have died away.
        ui.Input.Idle(20).Release();
        ui.Play();
        float atRelease = view.Offset;
        ui.RunSeconds(1);
        Assert.Equal(atRelease, view.Offset, 1);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        var (ui, view, _) = Create();
        // The second turn happens at x 1500, right of the viewport, and must be ignored. The first
        // alone gives 180; both together would give 360.
        ui.Input.Wheel(new Vector2(300, 300), -2).Wheel(new Vector2(1500, 300), -2);
        ui.Play();
        Assert.Equal(180f, view.Offset, 2);
    }

    [Fact]
    public void ScrollTo_centres_a_row_as_far_as_the_ends_allow()
    {
        var (ui, view, _) = Create();
        var rows = view.content!.transform;
        view.ScrollTo(rows.GetChild(5).gameObject.GetComponent<RectTransform>()!);
        // Row 5 starts at 600 and is 100 high: its centre 650 goes to the viewport's centre 250.
        Assert.Equal(400f, view.Offset, 2);
        // Centring row 9 would need 1130 - 250 = 880, beyond the limit of 680, so the view stops
        // at its end. Row 0 would need 50 - 250 = -200 and stops at 0.
        view.ScrollTo(rows.GetChild(9).gameObject.GetComponent<RectTransform>()!);
        Assert.Equal(1f, view.normalizedPosition, 3);
        view.ScrollTo(rows.GetChild(0).gameObject.GetComponent<RectTransform>()!);
        Assert.Equal(0f, view.Offset);
    }

    [Fact]
    public void A_row_is_tappable_only_where_the_viewport_shows_it()
    {
        var (ui, view, clicks) = Create();
        view.normalizedPosition = 60f / 680f;
        // Row 0 now spans y 40..140 and the viewport starts at 100.
        ui.Input.ClickAt(new Vector2(300, 70)).Idle().ClickAt(new Vector2(300, 120));
        ui.Play();
        // A single entry for two taps: y 70 falls on the part of row 0 above the viewport and is
        // clipped, y 120 on the visible part.
        Assert.Equal(new[] { "Row0" }, clicks);
    }
}

/*
 * Drives the on-screen joystick and the drag surface with scripted pointer moves and compares the
 * results with values worked out from the geometry. Create builds one joystick with known sizes,
 * floating or fixed, and each stick test presses at (500, 700), inside its area but away from the
 * resting base. Screen y grows downwards while the stick's vertical axis grows upwards, so signs
 * differ between pointer moves and stick readings.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Engine.Tests.Ui;

public class UiJoystickAndDragSurfaceTests
{
    // Area 800x600 at (0,480); base 220x220 resting with its centre at (200, 880); radius 100.
    private static (UiScene Ui, UiJoystick Stick) Create(bool fixedBase = false)
    {
        UiJoystick stick = null!;
        var ui = UiScene.Create(s =>
        {
            var area = s.Element(s.Canvas(), "Area", 0, 480, 800, 600);
            // Child positions are relative to the parent, so the centre is 0 + 90 + 110 = 200
            // across and 480 + 290 + 110 = 880 down.
            var ring = s.Element(area, "Base", 90, 290, 220, 220, image: false);
            var knob = s.Element(ring, "Knob", 0, 0, 100, 100, image: false);
            stick = area.AddComponent<UiJoystick>();
            stick.handleBase = ring.GetComponent<RectTransform>();
            stick.knob = knob.GetComponent<RectTransform>();
            stick.radius = 100;
            stick.fixedBase = fixedBase;
        });
        return (ui, stick);
    }

    /// <summary>
    /// The first vector is the thumb's move from the press point. The second gives only a
    /// direction; the test works out its length from the move.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Directions => new()
    {
        { new Vector2(300, 0), new Vector2(1, 0) },     // far right: clamped to full
        { new Vector2(0, -300), new Vector2(0, 1) },    // screen up is positive vertical
        { new Vector2(-60, 60), new Vector2(-0.5f, -0.5f) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_stick_reports_the_thumb_direction_and_returns_to_zero(Vector2 move, Vector2 expected)
    {
        var (ui, stick) = Create();
        var press = new Vector2(500, 700);
        ui.Input.Press(press).MoveTo(press + move * 0.5f).MoveTo(press + move);
        ui.Play();
        // Deadzone 0.1 rescales the rest: a raw 0.85 reads as (0.85-0.1)/0.9.
        float raw = MathF.Min(1, move.Length() / 100);
        // For (-60, 60) the length is 84.85, raw is 0.85 and the result 0.83, or about -0.59 on
        // each axis. The zero branch avoids normalising a zero vector, which gives NaN.
        var want = expected == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(expected) * ((raw - 0.1f) / 0.9f);
        Assert.Equal(want.X, stick.Horizontal, 2);
        Assert.Equal(want.Y, stick.Vertical, 2);
        var knob = stick.knob!.GetCanvasRect().center - stick.handleBase!.GetCanvasRect().center;
        // The knob stays within the radius even when the thumb is 300 pixels away; the 0.01 allows
        // for rounding.
        Assert.True(knob.Length() <= 100.01f, $"knob at {knob}");
        Assert.True(ui.World.UiEvents.PointerOverUi);

        ui.Input.Release();
        ui.Play();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.knob.anchoredPosition);
    }

    /// <summary>
    /// Only the floating base moves its centre to the press point. Both kinds must be back at rest
    /// after the release.
    /// </summary>
    [Theory]
    [InlineData(false, 500f, 700f)]
    [InlineData(true, 200f, 880f)]
    public void A_floating_base_jumps_under_the_thumb_and_a_fixed_one_stays(bool fixedBase, float x, float y)
    {
        var (ui, stick) = Create(fixedBase);
        ui.Input.Press(new Vector2(500, 700));
        ui.Play();
        Assert.Equal(new Vector2(x, y), stick.handleBase!.GetCanvasRect().center);
        ui.Input.Release();
        ui.Play();
        Assert.Equal(new Vector2(200, 880), stick.handleBase.GetCanvasRect().center);
    }

    [Fact]
    public void A_stick_hidden_while_held_reads_zero_and_fading_dims_it()
    {
        var (ui, stick) = Create();
        ui.Input.Press(new Vector2(500, 700)).MoveTo(new Vector2(700, 700));
        ui.Play();
        Assert.True(stick.Horizontal > 0.9f);
        // No frame runs and no release comes between hiding, showing and reading, so the
        // deactivation or activation itself has to clear the direction.
        stick.gameObject.SetActive(false);
        stick.gameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.faded = true;
        ui.RunSeconds(1);
        Assert.True(stick.Alpha < 0.01f);
        stick.faded = false;
        ui.RunSeconds(1);
        Assert.True(stick.Alpha > 0.99f);
    }

    [Fact]
    public void A_drag_surface_reports_every_step_of_a_drag_in_canvas_pixels()
    {
        UiDragSurface surface = null!;
        var ui = UiScene.Create(s => surface = s.Element(s.Canvas(), "Stage", 500, 200, 600, 600).AddComponent<UiDragSurface>(), 960, 540);
        var journal = new List<string>();
        var total = Vector2.Zero;
        surface.onBeginDrag.AddListener(() => journal.Add("begin"));
        surface.onDrag.AddListener(d => total += d);
        surface.onEndDrag.AddListener(() => journal.Add("end"));
        // The thumb leaves the stage on the way; the stage keeps the drag.
        ui.Input.Drag(new Vector2(800, 500), new Vector2(1400, 450), steps: 12);
        ui.Play();
        Assert.Equal(new[] { "begin", "end" }, journal);
        // The steps must add up to the whole path: 1400 - 800 = 600 and 450 - 500 = -50. Upward is
        // negative here, unlike on the stick.
        Assert.Equal(600f, total.X, 2);
        Assert.Equal(-50f, total.Y, 2);
    }
}

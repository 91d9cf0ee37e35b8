/*
 * Taps, drags and presses are scripted against small UI scenes to check which element the pointer
 * router picks and which events it then sends. A typical test builds its scene through
 * UiScene.Create, queues steps on the scripted input, plays them frame by frame, and compares a
 * list of button names with what should have been clicked. The overlap cases live in a table whose
 * setups run after the common button exists, so what they add comes later in creation order. The
 * repeated-tap test skips the script and drives the input and the router by hand, and DragRecorder
 * notes the order of drag callbacks.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Events;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Engine.Tests.Ui;

public class UiPointerRoutingTests
{
    // Every case: button "Low" at (100,100) 200x100, something else set up over or around it; tap at (150,150).
    private static readonly Dictionary<string, (Action<UiScene, GameObject, List<string>> Setup, string? Expected)> Cases = new()
    {
        ["later sibling is on top"] = ((s, c, log) => s.Button(c, "High", 120, 120, clicks: log), "High"),
        ["child is above its parent"] = ((s, c, log) => s.Button(c.transform.Find("Low")!.gameObject, "Child", 20, 20, clicks: log), "Child"),
        ["higher sorting order wins over a later canvas"] = ((s, c, log) =>
        {
            // Raises the canvas holding Low to 5 while the second canvas stays at 1, so sorting
            // order has to outweigh the later creation of the second one.
            c.GetComponent<Canvas>()!.sortingOrder = 5;
            s.Button(s.Canvas(1), "Later", 100, 100, clicks: log);
        }, "Low"),
        ["equal sorting order: the later canvas is on top"] = ((s, c, log) => s.Button(s.Canvas(), "Later", 100, 100, clicks: log), "Later"),
        ["modal blocker swallows the tap"] = ((s, c, log) => s.Element(s.Canvas(10), "Backdrop", 0, 0, 1920, 1080), null),
        ["blocker that does not block raycasts"] = ((s, c, log) =>
            s.Element(s.Canvas(10), "Veil", 0, 0, 1920, 1080).AddComponent<UiGroup>().blocksRaycasts = false, "Low"),
        ["image that is no raycast target"] = ((s, c, log) => s.Element(c, "Decor", 0, 0, 1920, 1080).GetComponent<UiImage>()!.raycastTarget = false, "Low"),
        ["text that is a raycast target blocks"] = ((s, c, log) =>
            s.Element(c, "Caption", 100, 100, 300, 200, image: false).AddComponent<UiText>().raycastTarget = true, null),
        ["inactive cover is ignored"] = ((s, c, log) => s.Element(c, "Hidden", 0, 0, 1920, 1080).SetActive(false), "Low"),
        ["inactive canvas is ignored"] = ((s, c, log) => s.Element(s.Canvas(10), "Cover", 0, 0, 1920, 1080).transform.parent!.gameObject.SetActive(false), "Low"),
        ["mask clips a child that reaches outside it"] = ((s, c, log) =>
        {
            // The viewport starts at x 400. Overflow sits 300 px to its left, at canvas (100,100)
            // with size 300x200, so its rectangle contains the tap point although the mask shows
            // none of it there.
            var viewport = s.Element(c, "Viewport", 400, 100, 200, 200);
            viewport.AddComponent<UiMask>();
            s.Button(viewport, "Overflow", -300, 0, 300, 200, log);
        }, "Low"),
        ["non-interactable group blocks without reacting"] = ((s, c, log) =>
        {
            // The panel carries no image, so it is the Dead button itself that has to stop the
            // tap. Dead logs its clicks, which makes a wrongly delivered click show up as a name
            // instead of an empty list.
            var panel = s.Element(s.Canvas(3), "Panel", 0, 0, 1920, 1080, image: false);
            panel.AddComponent<UiGroup>().interactable = false;
            s.Button(panel, "Dead", 100, 100, clicks: log);
        }, null),
    };

    /// <summary>
    /// Passes just the keys as theory data; the test looks the setup delegate up again by name, so
    /// a new entry in the table becomes a new test case by itself.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_tap_reaches_only_the_topmost_target(string name)
    {
        // Created before the scene because the button listeners built inside the callback capture
        // this list.
        var clicks = new List<string>();
        var ui = UiScene.Create(s =>
        {
            var canvas = s.Canvas();
            s.Button(canvas, "Low", 100, 100, clicks: clicks);
            Cases[name].Setup(s, canvas, clicks);
        });
        ui.Input.ClickAt(new Vector2(150, 150));
        ui.Play();
        // A null expectation means an empty list. Otherwise the list must hold that one name
        // exactly once, so a tap that also reached a covered element would fail.
        Assert.Equal(Cases[name].Expected is { } e ? new[] { e } : Array.Empty<string>(), clicks);
    }

    [Fact]
    public void The_window_pointer_is_converted_to_canvas_pixels()
    {
        var clicks = new List<string>();
        // A half-size window: canvas (100..300, 100..200) sits at window (50..150, 50..100).
        var ui = UiScene.Create(s => s.Button(s.Canvas(), "B", 100, 100, clicks: clicks), 960, 540);
        // Window (200,120) is canvas (400,240), outside the button, so this tap must miss. The
        // next one, window (100,75), is canvas (200,150) and hits.
        ui.Input.PressAtWindow(new Vector2(200, 120)).Release().Idle();
        ui.Input.PressAtWindow(new Vector2(100, 75)).Release();
        ui.Play();
        Assert.Equal(new[] { "B" }, clicks);
        // The click list alone can't prove the conversion: read as raw canvas pixels, the first
        // tap would hit and the second miss, which also gives a single "B". The position settles
        // it.
        Assert.Equal(new Vector2(200, 150), ui.World.UiEvents.PointerPosition);
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(40f, false)]
    public void A_click_needs_the_press_to_stay_within_the_drag_threshold(float travel, bool clicks)
    {
        var log = new List<string>();
        // The button spans x 100..500, so even the 40 px drag ends on it at 240. Distance
        // travelled is therefore the one thing that separates the two cases.
        var ui = UiScene.Create(s => s.Button(s.Canvas(), "B", 100, 100, 400, 200, log));
        ui.Input.Drag(new Vector2(200, 200), new Vector2(200 + travel, 200), steps: 4);
        ui.Play();
        Assert.Equal(clicks, log.Count == 1);
    }

    [Fact]
    public void Releasing_over_another_element_is_no_click_on_either()
    {
        var log = new List<string>();
        // Adjacent buttons: the press starts on A, ends 10 px further on B, within the threshold.
        var ui = UiScene.Create(s =>
        {
            var c = s.Canvas();
            s.Button(c, "A", 100, 100, 100, 100, log);
            s.Button(c, "B", 200, 100, 100, 100, log);
        });
        ui.Input.Press(new Vector2(195, 150)).MoveTo(new Vector2(205, 150)).Release();
        ui.Play();
        Assert.Empty(log);
    }

    [Fact]
    public void PointerOverUi_covers_a_press_on_ui_from_down_to_up_and_nothing_else()
    {
        var ui = UiScene.Create(s => s.Element(s.Canvas(), "Panel", 0, 0, 500, 500));
        var seen = new List<bool>();
        // Samples the flag after every single frame, since the test is about exactly which frames
        // report true.
        void Frame() { ui.Run(1); seen.Add(ui.World.UiEvents.PointerOverUi); }

        // Seven steps give seven frames and seven samples. The flag is decided at the press: it
        // stays true at (900,900), including the release frame, and stays false for the press that
        // began off the panel.
        ui.Input.Press(new Vector2(100, 100)).Idle().MoveTo(new Vector2(900, 900)).Release()   // held on UI, then released off it
                .Press(new Vector2(900, 900)).Release()                                          // a tap on the world
                .MoveTo(new Vector2(100, 100));                                                  // hovering is no touch
        while (ui.Input.PendingFrames > 0) Frame();

        Assert.Equal(new[] { true, true, true, true, false, false, false }, seen);
    }

    [Fact]
    public void A_drag_stays_with_the_element_that_took_the_press_after_the_pointer_leaves_it()
    {
        // Assigned inside the build callback, which has run by the time Create returns; default
        // with the null-forgiving mark only satisfies the compiler until then.
        var recorder = default(DragRecorder)!;
        var ui = UiScene.Create(s =>
        {
            var c = s.Canvas();
            recorder = s.Element(c, "Pad", 0, 0, 100, 100).AddComponent<DragRecorder>();
            s.Element(c, "Other", 200, 0, 500, 500);
        });
        // Eight steps of 50 px. The pointer is past the 100 px wide pad from the second step on
        // and finishes over Other, which must not take the drag over.
        ui.Input.Drag(new Vector2(50, 50), new Vector2(450, 50), steps: 8);
        ui.Play();
        Assert.Equal("down begin drag* up end", recorder.Summary());
        // The summed deltas must equal 450 - 50, so neither the movement before the drag began nor
        // the part outside the pad may be lost.
        Assert.Equal(400f, recorder.Travel.X, 3);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_goes_on()
    {
        int later = 0;
        var ui = UiScene.Create(s =>
        {
            var b = s.Button(s.Canvas(), "B", 100, 100);
            // The throwing listener is added first, so the counter below rises only if the
            // remaining listeners still run after an exception.
            b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
            b.onClick.AddListener(() => later++);
        });
        ui.Input.ClickAt(new Vector2(150, 150));
        ui.Play();
        Assert.Equal(1, later);
        Assert.True(ui.Log.Contains("boom"));
    }

    [Fact]
    public void Repeated_taps_through_the_router_each_click_once_and_idle_frames_click_nothing()
    {
        // What the router allocates per tap is measured by the alloc bench, not asserted here.
        var clicks = new List<string>();
        var ui = UiScene.Create(s =>
        {
            var c = s.Canvas();
            // Buttons are 200 wide but 50 apart, so they overlap: x 120 lies in B0 (0..200), B1
            // (50..250) and B2 (100..300), while B3 starts at 150.
            for (int i = 0; i < 20; i++) s.Button(c, "B" + i, i * 50, 100, clicks: clicks);
        });
        var input = ui.World.Input;
        var events = ui.World.UiEvents;
        // One tap is four hand-made frames: press, a 4 px move that stays a click, release, and an
        // idle frame. Each starts with BeginFrame and ends with Process, standing in for
        // World.Frame.
        void Tap()
        {
            input.BeginFrame(); input.PointerPosition = new Vector2(120, 150); input.SetPointer(true); events.Process(ui.World);
            input.BeginFrame(); input.PointerPosition = new Vector2(124, 150); events.Process(ui.World);
            input.BeginFrame(); input.SetPointer(false); events.Process(ui.World);
            input.BeginFrame(); events.Process(ui.World);
        }
        for (int i = 0; i < 50; i++) Tap();
        // Frames without input must add nothing, which the exact count of 50 below confirms.
        for (int i = 0; i < 10; i++) { input.BeginFrame(); events.Process(ui.World); }
        // The topmost button under (120, 150) is the last one laid there.
        Assert.Equal(Enumerable.Repeat("B2", 50), clicks);
    }

    private sealed class DragRecorder : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        private readonly List<string> calls = new();
        public Vector2 Travel;

        public void OnPointerDown(PointerEventData e) => calls.Add("down");
        public void OnPointerUp(PointerEventData e) => calls.Add("up");
        public void OnBeginDrag(PointerEventData e) => calls.Add("begin");
        /// <summary>
        /// Adds up the per-event deltas, so Travel ends as the whole distance reported to this
        /// element.
        /// </summary>
        public void OnDrag(PointerEventData e) { calls.Add("drag"); Travel += e.delta; }
        public void OnEndDrag(PointerEventData e) => calls.Add("end");

        // Repeated drag steps collapse to one "drag*", so the order reads at a glance.
        public string Summary() => string.Join(' ', calls.Where((c, i) => c != "drag" || i == 0 || calls[i - 1] != "drag")).Replace("drag", "drag*");
    }
}

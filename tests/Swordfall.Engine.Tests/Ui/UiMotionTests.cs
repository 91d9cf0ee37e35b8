/*
 * Checks the pop-in, pulse and fade components over scripted time: their values at the start and
 * midway, and the exact state they leave behind. Setting timeScale to 0 in some tests shows that
 * those animations run on unscaled time. Taps are mixed in to see when an animated element blocks
 * the pointer.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Motion;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Engine.Tests.Ui;

public class UiMotionTests
{
    [Fact]
    public void A_window_pops_in_with_an_overshoot_on_every_activation_even_while_the_game_is_paused()
    {
        UiPopIn pop = null!;
        var ui = UiScene.Create(s =>
        {
            var window = s.Element(s.Canvas(), "Window", 100, 100, 800, 600);
            window.AddComponent<UiGroup>();
            pop = window.AddComponent<UiPopIn>();
            // Starts hidden so that the first activation happens in the test body, after the game
            // has been paused.
            window.SetActive(false);
        });
        ui.World.Time.timeScale = 0;
        for (int round = 0; round < 2; round++)
        {
            pop.gameObject.SetActive(true);
            // Read before a frame runs: the activation itself must set the start scale, or the
            // window would flash at full size.
            Assert.Equal(0.6f, pop.transform.localScale.X, 3);
            float peak = 0;
            // The peak is sampled after each frame because the overshoot is gone by the end, when
            // the scale must be exactly one.
            for (int i = 0; i < 15; i++) { ui.Run(1); peak = MathF.Max(peak, pop.transform.localScale.X); }
            Assert.InRange(peak, 1.02f, 1.2f);
            Assert.Equal(Vector3.One, pop.transform.localScale);
            Assert.Equal(1f, pop.GetComponent<UiGroup>()!.alpha);
            pop.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void Fading_out_ignores_taps_then_deactivates_and_leaves_the_window_ready_to_reopen()
    {
        UiPopIn pop = null!;
        var clicks = new List<string>();
        var ui = UiScene.Create(s =>
        {
            var window = s.Element(s.Canvas(), "Window", 100, 100, 800, 600);
            window.AddComponent<UiGroup>();
            pop = window.AddComponent<UiPopIn>();
            s.Button(window, "Close", 10, 10, clicks: clicks);
        });
        // Lets the opening animation run before the fade-out starts.
        ui.RunSeconds(0.3f);
        pop.FadeOutAndDeactivate(0.15f);
        // The Close button starts at (110, 110), so this tap lands on it while the window is
        // fading.
        ui.Input.ClickAt(new Vector2(150, 150));
        ui.Play();
        ui.RunSeconds(0.2f);

        Assert.Empty(clicks);
        Assert.False(pop.gameObject.activeSelf);
        Assert.Equal(Vector3.One, pop.transform.localScale);
        var group = pop.GetComponent<UiGroup>()!;
        // The fade changes the group, so alpha and interactable must be put back, or the reopened
        // window could be invisible or dead to taps.
        Assert.True(group.alpha == 1 && group.interactable);
    }

    [Fact]
    public void A_pulse_swells_and_returns_to_the_resting_scale_even_when_replayed_midway()
    {
        UiPulse pulse = null!;
        var ui = UiScene.Create(s =>
        {
            pulse = s.Element(s.Canvas(), "Coins", 100, 100, 200, 80).AddComponent<UiPulse>();
            // A resting scale other than one shows that the pulse works relative to the scale it
            // finds.
            pulse.transform.localScale = new Vector3(2, 2, 1);
        });
        pulse.Play();
        ui.Run(5);
        Assert.True(pulse.transform.localScale.X > 2.1f);
        // Replayed while swollen: the pulse must still return to 2 and not take the enlarged scale
        // as its new rest.
        pulse.Play();
        ui.RunSeconds(0.3f);
        Assert.False(pulse.IsPlaying);
        Assert.Equal(new Vector3(2, 2, 1), pulse.transform.localScale);
    }

    [Fact]
    public void A_fade_reaches_its_target_on_unscaled_time_calls_back_once_and_lets_taps_through_when_clear()
    {
        UiFade fade = null!;
        var clicks = new List<string>();
        var ui = UiScene.Create(s =>
        {
            var c = s.Canvas();
            s.Button(c, "Under", 100, 100, clicks: clicks);
            // The veil covers the button from a higher canvas, so whether "Under" gets the tap
            // depends on the veil alone.
            fade = s.Element(s.Canvas(50), "Veil", 0, 0, 1920, 1080).AddComponent<UiFade>();
        });
        ui.World.Time.timeScale = 0;
        int done = 0;
        fade.Play(1, 0, 0.5f, () => done++);
        ui.RunSeconds(0.25f);
        // Halfway through the half second the range is wide, so the test does not depend on the
        // shape of the easing curve.
        Assert.InRange(fade.Alpha, 0.2f, 0.8f);
        ui.Input.ClickAt(new Vector2(150, 150));
        ui.Play();
        Assert.Empty(clicks);

        ui.RunSeconds(0.3f);
        Assert.Equal((0f, 1), (fade.Alpha, done));
        ui.Input.ClickAt(new Vector2(150, 150));
        ui.Play();
        Assert.Equal(new[] { "Under" }, clicks);

        int dropped = 0;
        fade.FadeTo(1, 1, () => dropped++);
        // Replaces the one-second fade at once, and the callback of the replaced fade must not
        // run. The wait of 1.2 seconds outlasts both fades, so a late call would be caught.
        fade.FadeTo(0.5f, 0.1f);
        ui.RunSeconds(1.2f);
        Assert.Equal((0.5f, 0, 1), (fade.Alpha, dropped, done));
    }
}

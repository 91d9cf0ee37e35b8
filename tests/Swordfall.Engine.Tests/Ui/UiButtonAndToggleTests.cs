/*
 * Checks how buttons and toggles answer to taps, to state changes and to calls from code.
 * UiScene.Create builds the widgets in a callback that fills the captured locals, so they are
 * usable only after it returns. A test then scripts the pointer through ui.Input and advances the
 * scene with Run or Play before it reads colours or recorded clicks.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Engine.Tests.Ui;

public class UiButtonAndToggleTests
{
    private static readonly Color4 Green = new(0.1f, 0.8f, 0.1f);

    [Fact]
    public void A_disabled_button_ignores_taps_and_greys_then_recovers_its_colour()
    {
        var clicks = new List<string>();
        UiButton button = null!;
        var ui = UiScene.Create(s => button = s.Button(s.Canvas(), "Buy", 100, 100, clicks: clicks));
        var image = button.GetComponent<UiImage>()!;
        image.color = Green;
        button.interactable = false;
        ui.Input.Press(new Vector2(150, 150));
        ui.Run(1);
        // Still a button on screen: the tap must not fall through to the world.
        Assert.True(ui.World.UiEvents.PointerOverUi);
        ui.Input.Release();
        ui.Play();

        Assert.Empty(clicks);
        Assert.False(button.Click());
        // Spread of Green is 0.8 - 0.1 = 0.7, so the greyed colour must stay below 0.35.
        Assert.True(Spread(image.color) < Spread(Green) / 2, "greyed out");

        button.interactable = true;
        ui.Run(1);
        // Exact equality, because the colour set by the game has to come back as it was, not be
        // worked out from the grey.
        Assert.Equal(Green, image.color);
    }

    [Fact]
    public void A_held_button_darkens_and_returns_even_when_the_game_recolours_it_meanwhile()
    {
        UiButton button = null!;
        var ui = UiScene.Create(s => button = s.Button(s.Canvas(), "Play", 100, 100));
        var image = button.GetComponent<UiImage>()!;
        ui.Input.Press(new Vector2(150, 150)).Idle();
        ui.Play();
        Assert.True(image.color.r < 0.9f && button.IsPressed);

        image.color = Green;   // the game marks it selected while the thumb is down
        ui.Run(1);
        // The new colour must be darkened as well, so its green lies below 0.8 while the press
        // lasts.
        Assert.True(image.color.g < Green.g);

        ui.Input.Release();
        ui.Play();
        // The release has to return to the colour set during the press, not to the one the button
        // had when the press began.
        Assert.Equal(Green, image.color);
    }

    public static TheoryData<string, bool> ClickCases => new()
    {
        { "ready", true },
        { "not interactable", false },
        { "object inactive", false },
        { "group not interactable", false },
        { "component disabled", false },
    };

    /// <summary>
    /// "ready" has no arm in the switch and leaves the button untouched. A misspelled state would
    /// do the same and be tested as ready.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClickCases))]
    public void Click_from_code_runs_only_on_an_available_active_button(string state, bool fires)
    {
        UiButton button = null!;
        GameObject panel = null!;
        var ui = UiScene.Create(s =>
        {
            panel = s.Element(s.Canvas(), "Panel", 0, 0, 800, 800);
            button = s.Button(panel, "B", 100, 100);
        });
        int count = 0;
        button.onClick.AddListener(() => count++);
        switch (state)
        {
            case "not interactable": button.interactable = false; break;
            case "object inactive": button.gameObject.SetActive(false); break;
            // The group sits on the parent panel, so the button has to take its ancestors into
            // account.
            case "group not interactable": panel.AddComponent<UiGroup>().interactable = false; break;
            case "component disabled": button.enabled = false; break;
        }
        Assert.Equal(fires, button.Click());
        // The return value and the listener must agree: a refused click returns false and runs
        // nothing.
        Assert.Equal(fires ? 1 : 0, count);
    }

    [Fact]
    public void A_toggle_flips_on_tap_shows_its_graphic_and_loads_quietly()
    {
        UiToggle toggle = null!;
        GameObject check = null!;
        var ui = UiScene.Create(s =>
        {
            toggle = s.Element(s.Canvas(), "Music", 100, 100, 120, 120).AddComponent<UiToggle>();
            check = s.Element(toggle.gameObject, "Check", 10, 10, 100, 100);
            toggle.graphic = check;
        });
        var heard = new List<bool>();
        toggle.onValueChanged.AddListener(heard.Add);
        Assert.False(check.activeSelf);

        // The check graphic covers 110 to 210 on both axes. It is showing by the second tap, which
        // lands on it and must still reach the toggle beneath.
        ui.Input.ClickAt(new Vector2(130, 130)).Idle().ClickAt(new Vector2(130, 130));
        ui.Play();
        Assert.Equal(new[] { true, false }, heard);

        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.isOn && check.activeSelf);
        // Still the two values from the taps, so the quiet setter updated the graphic without
        // calling listeners.
        Assert.Equal(2, heard.Count);
    }

    /// <summary>
    /// Difference between the strongest and weakest channel: 0 for a pure grey, larger for a more
    /// vivid colour.
    /// </summary>
    private static float Spread(Color4 c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));
}

/*
 * Types, pastes and presses keys into a single text field and checks its text, its events and what
 * it displays. Create builds the field with separate text and placeholder children and lets a test
 * configure it before the first frame. Nearly every script starts with a tap on the field, because
 * keyboard input is accepted only while it has focus; a tap at Elsewhere takes the focus away.
 * Steps are queued first and take effect when the scene is played.
 */
using System.Numerics;
using Swordfall.Engine.Input;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Engine.Tests.Ui;

public class UiTextInputTests
{
    /// <summary>
    /// Field lies inside the 400x100 box placed at (100,100), Elsewhere well outside it on empty
    /// canvas.
    /// </summary>
    private static readonly Vector2 Field = new(200, 150), Elsewhere = new(1000, 700);

    private static (UiScene Ui, UiTextInput Input) Create(Action<UiTextInput>? configure = null)
    {
        UiTextInput input = null!;
        var ui = UiScene.Create(s =>
        {
            var go = s.Element(s.Canvas(), "Code", 100, 100, 400, 100);
            input = go.AddComponent<UiTextInput>();
            input.textComponent = s.Element(go, "Text", 0, 0, 400, 100, image: false).AddComponent<UiText>();
            input.placeholder = s.Element(go, "Hint", 0, 0, 400, 100, image: false).AddComponent<UiText>();
            configure?.Invoke(input);
        });
        return (ui, input);
    }

    [Fact]
    public void Takes_typed_text_only_while_focused_and_a_tap_elsewhere_ends_it()
    {
        var (ui, input) = Create(i => i.characterLimit = 5);
        var changes = new List<string>();
        input.onValueChanged.AddListener(changes.Add);

        // Traced through: "ignored" comes before the focus and is dropped, "abc" fits, "defg" is
        // cut at five characters to give "abcde", backspace leaves "abcd", and "zz" arrives after
        // the focus is gone.
        ui.Input.Type("ignored").ClickAt(Field).Type("abc").Type("defg").PressKey(Key.Backspace)
                .ClickAt(Elsewhere).Type("zz");
        ui.Play();

        Assert.Equal("abcd", input.text);
        // One notification per step that changed the text, not one per character, and none for the
        // dropped input.
        Assert.Equal(new[] { "abc", "abcde", "abcd" }, changes);
        Assert.False(input.isFocused);
        Assert.False(ui.World.UiEvents.KeyboardCaptured);
        Assert.Equal("abcd", input.textComponent!.text);
        Assert.False(input.placeholder!.gameObject.activeSelf);
    }

    [Fact]
    public void Enter_submits_the_text_and_leaves_the_field()
    {
        var (ui, input) = Create();
        var submitted = new List<string>();
        input.onSubmit.AddListener(submitted.Add);
        ui.Input.ClickAt(Field).Type("Hero").PressKey(Key.Enter);
        ui.Play();
        Assert.Equal(new[] { "Hero" }, submitted);
        Assert.False(input.isFocused);
    }

    [Theory]
    [InlineData(TextContentType.Any, "Ab-1 ё!", "Ab-1 ё!")]
    [InlineData(TextContentType.AlphanumericDash, "Ab-1 ё!_x", "Ab-1x")]
    [InlineData(TextContentType.Any, "a\tb\nc", "abc")]
    public void Content_type_filters_what_is_typed(TextContentType type, string typed, string kept)
    {
        // The dash type drops the space, the exclamation mark, the underscore and also the
        // non-ASCII letter. Tab and newline are removed even when any content is allowed.
        var (ui, input) = Create(i => i.contentType = type);
        ui.Input.ClickAt(Field).Type(typed);
        ui.Play();
        Assert.Equal(kept, input.text);
    }

    [Fact]
    public void Ctrl_V_pastes_through_the_filter_and_the_limit_without_typing_a_v()
    {
        var (ui, input) = Create(i =>
        {
            i.contentType = TextContentType.AlphanumericDash;
            i.characterLimit = 8;
            // Filtering has to come before the limit. Without the space and newline, the first
            // eight characters are "SWORD-20"; cutting first would keep " SWORD-2" and end as
            // "SWORD-2".
            i.clipboard = () => " SWORD-2026-XYZ\n";
        });
        // The character v arrives in the same frame as the key chord, and the field must not
        // insert it while Ctrl is held.
        ui.Input.ClickAt(Field).Frame(s => { s.SetKey(Key.LeftControl, true); s.SetKey(Key.V, true); s.Type('v'); })
                .Frame(s => { s.SetKey(Key.V, false); s.SetKey(Key.LeftControl, false); });
        ui.Play();
        Assert.Equal("SWORD-20", input.text);
    }

    [Fact]
    public void Without_a_provider_paste_reads_the_device_clipboard()
    {
        var (ui, input) = Create();
        ui.Device.Clipboard = "gift";
        ui.Input.ClickAt(Field).Chord(Key.LeftControl, Key.V);
        ui.Play();
        Assert.Equal("gift", input.text);
    }

    [Fact]
    public void Holding_backspace_repeats()
    {
        var (ui, input) = Create();
        // Ten characters leave room to see repetition: one removal at once and four or five
        // repeats leave about four or five.
        input.text = "abcdefghij";
        ui.Input.ClickAt(Field).KeyDown(Key.Backspace).Idle(40).KeyUp(Key.Backspace);
        ui.Play();
        // One at once, then one every 0.05 s after 0.45 s: well short of all ten in 0.7 s.
        Assert.InRange(input.text.Length, 3, 7);
    }

    [Fact]
    public void The_caret_blinks_on_unscaled_time_while_focused_only()
    {
        var (ui, input) = Create();
        // Stops scaled time completely, so a caret driven by it would never change state.
        ui.World.Time.timeScale = 0;
        ui.Input.ClickAt(Field);
        ui.Play();
        var seen = new HashSet<bool>();
        // Ninety frames are 1.5 s; the set reaches two entries only if the caret was seen both on
        // and off.
        for (int i = 0; i < 90; i++) { ui.Run(1); seen.Add(input.caretVisible); }
        Assert.Equal(2, seen.Count);
        Assert.EndsWith("|</color>", input.textComponent!.text);

        ui.Input.ClickAt(Elsewhere);
        ui.Play();
        Assert.False(input.caretVisible);
        // The field is still empty, so losing focus must remove the caret mark from the shown text
        // and bring the placeholder back.
        Assert.Equal("", input.textComponent.text);
        Assert.True(input.placeholder!.gameObject.activeSelf);
    }
}

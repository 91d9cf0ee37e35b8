using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Events;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Hub;

/// <summary>
/// The settings window's controls page: every action with its two keys and pad button. A tapped
/// cell waits for the next key (or pad button), which takes the cell; an action that had it gets
/// the cell's old input. Escape cancels the wait. The page holds the keyboard while it waits, so
/// nothing else in the scene acts on that press.
/// </summary>
public sealed class ControlsPage : Component, IDeselectHandler
{
    private static readonly Color4 WaitingColor = Palette.Orange;

    private readonly Dictionary<(ControlAction, BindingSlot), (UiText Label, UiImage Image)> cells = new();
    private ControlBindings? bindings;
    private LocalizationService? localization;
    private (ControlAction Action, BindingSlot Slot)? waiting;
    private bool releaseNextFrame;

    public LocalizedText? promptText { get; set; }

    /// <summary>The action and slot waiting for an input, if any.</summary>
    public (ControlAction Action, BindingSlot Slot)? Waiting => waiting;

    public void AddCell(ControlAction action, BindingSlot slot, UiText label, UiImage image) => cells[(action, slot)] = (label, image);

    protected override void Awake()
    {
        bindings = ControlBindings.For(world);
        localization = world.Services.Localization;
        bindings.Changed += Refresh;
        localization.Changed += Refresh;
    }

    protected override void Start() => Refresh();

    protected override void OnDestroy()
    {
        if (bindings != null) bindings.Changed -= Refresh;
        if (localization != null) localization.Changed -= Refresh;
    }

    // A page closed mid-wait must not keep the keyboard.
    protected override void OnDisable() => Cancel();

    public void CellClicked(ControlAction action, BindingSlot slot)
    {
        if (slot == BindingSlot.Pad && !ControlDefaults.HasPadSlot(action)) return;
        waiting = (action, slot);
        releaseNextFrame = false;
        world.UiEvents.Select(this);
        promptText?.Set(BindingNames.Table, slot == BindingSlot.Pad ? "controls_prompt_pad" : "controls_prompt_key", ActionName(action));
        Refresh();
    }

    public void ResetClicked()
    {
        Cancel();
        bindings?.ResetToDefaults();
        promptText?.Set(BindingNames.Table, "controls_reset_done");
    }

    protected override void Update()
    {
        if (releaseNextFrame)
        {
            // Let go a frame after the press that ended the wait, so Escape does not also close the window.
            releaseNextFrame = false;
            if (ReferenceEquals(world.UiEvents.Selected, this)) world.UiEvents.Select(null);
        }
        if (waiting is not { } at || bindings == null) return;
        var input = world.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Finish();
            promptText?.Set(BindingNames.Table, "controls_hint");
            return;
        }
        Binding? pressed = null;
        if (at.Slot == BindingSlot.Pad) { foreach (var b in input.PressedPads) { pressed = Binding.Of(b); break; } }
        else { foreach (var k in input.PressedKeys) { pressed = Binding.Of(k); break; } }
        if (pressed is not { } chosen) return;
        var holder = bindings.HolderOf(at.Action, chosen);
        // A key no slot takes (the window's full-screen key) leaves the wait on.
        if (!bindings.Bind(at.Action, at.Slot, chosen)) return;
        Finish();
        if (holder is { } other) promptText?.Set(BindingNames.Table, "controls_swapped", ActionName(other));
        else promptText?.Set(BindingNames.Table, "controls_hint");
    }


    /// <summary>A tap anywhere else takes the keyboard back: the wait ends with nothing bound.</summary>
    public void OnDeselect()
    {
        if (waiting == null) return;
        waiting = null;
        promptText?.Set(BindingNames.Table, "controls_hint");
        Refresh();
    }

    private void Finish()
    {
        waiting = null;
        releaseNextFrame = true;
        Refresh();
    }

    private void Cancel()
    {
        if (waiting == null) return;
        waiting = null;
        if (IsAlive && gameObject.world != null && ReferenceEquals(world.UiEvents.Selected, this)) world.UiEvents.Select(null);
    }

    private string ActionName(ControlAction action) => localization?.Get(BindingNames.Table, BindingNames.ActionEntry(action)) ?? action.ToString();

    /// <summary>Every cell shows its binding; the waiting one is lit and shows dots.</summary>
    public void Refresh()
    {
        if (bindings == null || localization == null) return;
        foreach (var ((action, slot), (label, image)) in cells)
        {
            bool isWaiting = waiting is { } w && w.Action == action && w.Slot == slot;
            image.color = isWaiting ? WaitingColor : Palette.Plain;
            if (isWaiting) label.text = "...";
            else if (slot == BindingSlot.Pad && !ControlDefaults.HasPadSlot(action)) label.text = localization.Get(BindingNames.Table, BindingNames.LeftStickEntry);
            else label.text = BindingNames.Describe(localization, bindings.Get(action, slot));
        }
    }
}

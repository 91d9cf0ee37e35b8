using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Core.Controls;

/// <summary>
/// The one place the game asks what a key or pad button does: every action's two keys and pad
/// button, as the player set them. Binding an input already used by an action read in the same
/// place swaps the two. Kept in the progress store; <see cref="Changed"/> tells hints to redraw.
/// </summary>
public sealed class ControlBindings
{
    private const int SlotCount = 3;
    private readonly IProgressStore store;
    private readonly Binding[] slots = new Binding[ControlDefaults.All.Count * SlotCount];

    public ControlBindings(IProgressStore store)
    {
        this.store = store;
        if (!BindingText.TryRead(store.GetString(ProgressKeys.ControlBindings), slots) || HasConflict()) FillDefaults();
    }

    /// <summary>After any rebinding or reset.</summary>
    public event Action? Changed;

    /// <summary>The world's bindings, made from its store on first use.</summary>
    public static ControlBindings For(World world)
    {
        var found = world.Services.TryGet<ControlBindings>();
        if (found != null) return found;
        var made = new ControlBindings(world.Services.Store);
        world.Services.Register(made);
        return made;
    }

    public Binding Get(ControlAction action, BindingSlot slot) => slots[Index(action, slot)];

    /// <summary>The keys bound to an action, first key first; empty when none is.</summary>
    public IReadOnlyList<Key> KeysOf(ControlAction action)
    {
        var first = Get(action, BindingSlot.Key1).Key;
        var second = Get(action, BindingSlot.Key2).Key;
        if (first == Key.None) return second == Key.None ? Array.Empty<Key>() : new[] { second };
        return second == Key.None ? new[] { first } : new[] { first, second };
    }

    /// <summary>The pad button bound to an action, or null.</summary>
    public GamepadButton? PadOf(ControlAction action) => Get(action, BindingSlot.Pad).Pad;

    /// <summary>Another action, read where this one is, that has the input now: the one a binding would swap with.</summary>
    public ControlAction? HolderOf(ControlAction action, Binding input)
    {
        var context = ControlDefaults.ContextOf(action);
        foreach (var other in ControlDefaults.All)
        {
            if (other == action || (ControlDefaults.ContextOf(other) & context) == 0) continue;
            for (int s = 0; s < SlotCount; s++)
                if (slots[Index(other, (BindingSlot)s)] == input) return other;
        }
        return null;
    }

    public bool IsDown(InputState input, ControlAction action)
    {
        var (k1, k2, pad) = Inputs(action);
        return (k1 != Key.None && input.GetKey(k1)) || (k2 != Key.None && input.GetKey(k2)) || (pad is { } p && input.GetPad(p));
    }

    /// <summary>True on the frame one of the action's inputs went down.</summary>
    public bool WentDown(InputState input, ControlAction action)
    {
        var (k1, k2, pad) = Inputs(action);
        return (k1 != Key.None && input.GetKeyDown(k1)) || (k2 != Key.None && input.GetKeyDown(k2)) || (pad is { } p && input.GetPadDown(p));
    }

    /// <summary>Right and forward, each −1 to 1, from the bound keys and the pad's left stick.</summary>
    public Vector2 Move(InputState input)
    {
        float h = (IsDown(input, ControlAction.MoveRight) ? 1 : 0) - (IsDown(input, ControlAction.MoveLeft) ? 1 : 0);
        float v = (IsDown(input, ControlAction.MoveForward) ? 1 : 0) - (IsDown(input, ControlAction.MoveBack) ? 1 : 0);
        if (input.GamepadActive) { h += input.GamepadLeftStick.X; v -= input.GamepadLeftStick.Y; }
        return new Vector2(Math.Clamp(h, -1f, 1f), Math.Clamp(v, -1f, 1f));
    }

    /// <summary>
    /// Puts an input into one slot and stores the result. An action read in the same place that
    /// had the input takes this slot's old one instead, or nothing when that would clash again.
    /// False when the slot cannot take it (a key in the pad slot, a button for walking).
    /// </summary>
    public bool Bind(ControlAction action, BindingSlot slot, Binding input)
    {
        if (!Fits(action, slot, input)) return false;
        int at = Index(action, slot);
        var old = slots[at];
        if (old == input) return true;
        slots[at] = input;
        var context = ControlDefaults.ContextOf(action);
        foreach (var other in ControlDefaults.All)
        {
            if ((ControlDefaults.ContextOf(other) & context) == 0) continue;
            for (int s = 0; s < SlotCount; s++)
            {
                int i = Index(other, (BindingSlot)s);
                if (i == at || slots[i] != input) continue;
                slots[i] = Fits(other, (BindingSlot)s, old) ? old : Binding.None;
                if (ClashesAt(i)) slots[i] = Binding.None;
            }
        }
        Save();
        return true;
    }

    public void ResetToDefaults()
    {
        FillDefaults();
        Save();
    }

    /// <summary>The window's own key (full screen) is never bound to an action.</summary>
    public const Key WindowKey = Key.F11;

    /// <summary>Keys go in key slots, buttons in the pad slot, walking has no pad button, and the window's key is the window's.</summary>
    public static bool Fits(ControlAction action, BindingSlot slot, Binding input)
    {
        if (input.IsNone) return true;
        if (input.Key == WindowKey) return false;
        if (slot == BindingSlot.Pad) return input.Key == Key.None && ControlDefaults.HasPadSlot(action);
        return input.Pad == null;
    }

    private (Key, Key, GamepadButton?) Inputs(ControlAction action)
    {
        int i = (int)action * SlotCount;
        return (slots[i].Key, slots[i + 1].Key, slots[i + 2].Pad);
    }

    private bool HasConflict()
    {
        for (int i = 0; i < slots.Length; i++)
            if (ClashesAt(i)) return true;
        return false;
    }

    /// <summary>Another slot of an action read in the same place holds the same input.</summary>
    private bool ClashesAt(int i)
    {
        if (slots[i].IsNone) return false;
        var context = ControlDefaults.ContextOf(ControlDefaults.All[i / SlotCount]);
        for (int j = 0; j < slots.Length; j++)
        {
            if (j == i || slots[j] != slots[i]) continue;
            if ((ControlDefaults.ContextOf(ControlDefaults.All[j / SlotCount]) & context) != 0) return true;
        }
        return false;
    }

    private void FillDefaults()
    {
        foreach (var action in ControlDefaults.All)
        {
            var (k1, k2, pad) = ControlDefaults.Of(action);
            slots[Index(action, BindingSlot.Key1)] = Binding.Of(k1);
            slots[Index(action, BindingSlot.Key2)] = Binding.Of(k2);
            slots[Index(action, BindingSlot.Pad)] = pad is { } p ? Binding.Of(p) : Binding.None;
        }
    }

    private void Save()
    {
        store.SetString(ProgressKeys.ControlBindings, BindingText.Write(slots));
        Changed?.Invoke();
    }

    private static int Index(ControlAction action, BindingSlot slot) => (int)action * SlotCount + (int)slot;
}

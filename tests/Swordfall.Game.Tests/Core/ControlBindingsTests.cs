using Swordfall.Engine.Input;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Core.Controls;

namespace Swordfall.Game.Tests.Core;

public class ControlBindingsTests
{
    private static (Key, Key, GamepadButton?) Of(ControlBindings b, ControlAction a) =>
        (b.Get(a, BindingSlot.Key1).Key, b.Get(a, BindingSlot.Key2).Key, b.PadOf(a));

    [Fact]
    public void A_first_start_has_the_readme_controls_and_a_reset_brings_them_back()
    {
        var store = new MemoryProgressStore();
        var bindings = new ControlBindings(store);
        Assert.Equal((Key.J, Key.Space, GamepadButton.South), Of(bindings, ControlAction.Sword));
        Assert.Equal((Key.Q, Key.None, GamepadButton.East), Of(bindings, ControlAction.Dash));
        Assert.Equal((Key.W, Key.Up, (GamepadButton?)null), Of(bindings, ControlAction.MoveForward));
        Assert.Equal(new[] { Key.Escape }, bindings.KeysOf(ControlAction.Pause));

        bindings.Bind(ControlAction.Sword, BindingSlot.Key1, Binding.Of(Key.K));
        bindings.ResetToDefaults();
        Assert.Equal((Key.J, Key.Space, GamepadButton.South), Of(bindings, ControlAction.Sword));
        Assert.Equal((Key.J, Key.Space, GamepadButton.South), Of(new ControlBindings(store), ControlAction.Sword));
    }

    [Theory]
    // An input another battle action has: the two swap.
    [InlineData(ControlAction.Sword, BindingSlot.Key1, Key.Q, ControlAction.Dash, BindingSlot.Key1, Key.J)]
    // The same action's other key: the two slots swap.
    [InlineData(ControlAction.Sword, BindingSlot.Key1, Key.Space, ControlAction.Sword, BindingSlot.Key2, Key.J)]
    // A walking key taken by a skill: walking gets the skill's old key back.
    [InlineData(ControlAction.Skill1, BindingSlot.Key1, Key.W, ControlAction.MoveForward, BindingSlot.Key1, Key.Alpha1)]
    // The camp's interact key given to the sword: the camp and the battle never read each other's keys, so nothing moves.
    [InlineData(ControlAction.Sword, BindingSlot.Key1, Key.E, ControlAction.Interact, BindingSlot.Key1, Key.E)]
    // An empty slot taking a used key leaves the other action with nothing there.
    [InlineData(ControlAction.Dash, BindingSlot.Key2, Key.J, ControlAction.Sword, BindingSlot.Key1, Key.None)]
    public void A_key_in_use_where_the_action_is_read_swaps_with_the_slot_that_had_it(ControlAction action, BindingSlot slot, Key key,
        ControlAction other, BindingSlot otherSlot, Key otherAfter)
    {
        var store = new MemoryProgressStore();
        var bindings = new ControlBindings(store);
        int changes = 0;
        bindings.Changed += () => changes++;
        Assert.True(bindings.Bind(action, slot, Binding.Of(key)));
        Assert.Equal(key, bindings.Get(action, slot).Key);
        Assert.Equal(otherAfter, bindings.Get(other, otherSlot).Key);
        Assert.Equal(1, changes);
        // Stored at once and read back the same by the next start.
        var again = new ControlBindings(store);
        foreach (var a in ControlDefaults.All) Assert.Equal(Of(bindings, a), Of(again, a));
    }

    [Fact]
    public void Pad_buttons_swap_too_and_a_slot_refuses_what_it_cannot_hold()
    {
        var bindings = new ControlBindings(new MemoryProgressStore());
        Assert.True(bindings.Bind(ControlAction.Dash, BindingSlot.Pad, Binding.Of(GamepadButton.South)));
        Assert.Equal((GamepadButton?)GamepadButton.South, bindings.PadOf(ControlAction.Dash));
        Assert.Equal((GamepadButton?)GamepadButton.East, bindings.PadOf(ControlAction.Sword));
        // The dash is read in the camp too, so the camp's interact hands its south button over as well.
        Assert.Equal((GamepadButton?)GamepadButton.East, bindings.PadOf(ControlAction.Interact));
        // The sword and the interact now share east: one is read only in battle, the other only in the camp.
        Assert.True(bindings.Bind(ControlAction.Sword, BindingSlot.Pad, Binding.Of(GamepadButton.LeftTrigger)));
        Assert.Equal((GamepadButton?)GamepadButton.East, bindings.PadOf(ControlAction.Interact));

        Assert.False(bindings.Bind(ControlAction.Dash, BindingSlot.Pad, Binding.Of(Key.K)));
        Assert.False(bindings.Bind(ControlAction.Dash, BindingSlot.Key1, Binding.Of(GamepadButton.North)));
        Assert.False(bindings.Bind(ControlAction.MoveLeft, BindingSlot.Pad, Binding.Of(GamepadButton.DpadLeft)));
        Assert.False(bindings.Bind(ControlAction.Dash, BindingSlot.Key2, Binding.Of(ControlBindings.WindowKey)));
        Assert.Equal(Key.Q, bindings.Get(ControlAction.Dash, BindingSlot.Key1).Key);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not bindings at all")]
    // Two battle actions on one key: a hand-edited store is not trusted.
    [InlineData("Sword=Q,,South;Dash=Q,,East")]
    public void A_stored_text_that_is_empty_foreign_or_clashing_reads_as_the_defaults(string stored)
    {
        var store = new MemoryProgressStore();
        store.SetString(ProgressKeys.ControlBindings, stored);
        var bindings = new ControlBindings(store);
        Assert.Equal((Key.J, Key.Space, GamepadButton.South), Of(bindings, ControlAction.Sword));
        Assert.Equal((Key.Q, Key.None, GamepadButton.East), Of(bindings, ControlAction.Dash));
    }

    [Fact]
    public void A_stored_text_from_a_build_with_other_actions_or_keys_keeps_what_it_can_read()
    {
        var store = new MemoryProgressStore();
        store.SetString(ProgressKeys.ControlBindings, "Sword=K,,LeftTrigger;Jump=Space,,South;Dash=Hyper,,East");
        var bindings = new ControlBindings(store);
        Assert.Equal((Key.K, Key.None, GamepadButton.LeftTrigger), Of(bindings, ControlAction.Sword));
        Assert.Equal((Key.Q, Key.None, GamepadButton.East), Of(bindings, ControlAction.Dash));
    }
}

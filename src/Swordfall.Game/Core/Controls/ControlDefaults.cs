using Swordfall.Engine.Input;

namespace Swordfall.Game.Core.Controls;

/// <summary>The bindings a first start has and a reset brings back, with where each action is read.</summary>
public static class ControlDefaults
{
    public static readonly IReadOnlyList<ControlAction> All = Enum.GetValues<ControlAction>();

    public static ControlContext ContextOf(ControlAction action) => action switch
    {
        ControlAction.MoveForward or ControlAction.MoveBack or ControlAction.MoveLeft or ControlAction.MoveRight
            or ControlAction.Dash => ControlContext.Battle | ControlContext.Camp,
        ControlAction.Interact or ControlAction.Back => ControlContext.Camp,
        _ => ControlContext.Battle,
    };

    /// <summary>Walking on a pad is the left stick, which is not a button: the pad slot of the moves stays empty.</summary>
    public static bool HasPadSlot(ControlAction action) => action is not
        (ControlAction.MoveForward or ControlAction.MoveBack or ControlAction.MoveLeft or ControlAction.MoveRight);

    public static (Key Key1, Key Key2, GamepadButton? Pad) Of(ControlAction action) => action switch
    {
        ControlAction.MoveForward => (Key.W, Key.Up, null),
        ControlAction.MoveBack => (Key.S, Key.Down, null),
        ControlAction.MoveLeft => (Key.A, Key.Left, null),
        ControlAction.MoveRight => (Key.D, Key.Right, null),
        ControlAction.Dash => (Key.Q, Key.None, GamepadButton.East),
        ControlAction.Sword => (Key.J, Key.Space, GamepadButton.South),
        ControlAction.Skill1 => (Key.Alpha1, Key.None, GamepadButton.West),
        ControlAction.Skill2 => (Key.Alpha2, Key.None, GamepadButton.North),
        ControlAction.Skill3 => (Key.Alpha3, Key.None, GamepadButton.RightShoulder),
        ControlAction.Pause => (Key.Escape, Key.None, GamepadButton.Start),
        ControlAction.Interact => (Key.E, Key.Enter, GamepadButton.South),
        ControlAction.Back => (Key.Escape, Key.None, GamepadButton.Back),
        _ => (Key.None, Key.None, null),
    };
}

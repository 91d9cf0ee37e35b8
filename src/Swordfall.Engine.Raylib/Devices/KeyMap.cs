using Raylib_cs;
using Swordfall.Engine.Input;

namespace Swordfall.Engine.Raylib.Devices;

/// <summary>The engine's keys and pad buttons on raylib's codes.</summary>
public static class KeyMap
{
    /// <summary>Every engine key except None, with the raylib key it reads.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.J, KeyboardKey.J), (Key.Space, KeyboardKey.Space),
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Alpha1, KeyboardKey.One), (Key.Alpha2, KeyboardKey.Two), (Key.Alpha3, KeyboardKey.Three), (Key.Tab, KeyboardKey.Tab),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.F1, KeyboardKey.F1), (Key.Delete, KeyboardKey.Delete),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.V, KeyboardKey.V), (Key.C, KeyboardKey.C),
        (Key.LeftControl, KeyboardKey.LeftControl),
    };

    /// <summary>Pad buttons by position (south = A on Xbox, cross on PlayStation).</summary>
    public static readonly (Swordfall.Engine.Input.GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] Buttons =
    {
        (Swordfall.Engine.Input.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Swordfall.Engine.Input.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Swordfall.Engine.Input.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Swordfall.Engine.Input.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Swordfall.Engine.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Swordfall.Engine.Input.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Swordfall.Engine.Input.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Swordfall.Engine.Input.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
    };
}

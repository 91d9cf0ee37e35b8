namespace Swordfall.Engine.Input;

public enum Key
{
    None, W, A, S, D, Q, E, J, Space, Escape, Enter, Backspace, Left, Right, Up, Down,
    Alpha1, Alpha2, Alpha3, Tab, LeftShift, F1, Delete, Home, End, V, C, LeftControl,
}

public enum GamepadButton { South, East, West, North, Start, LeftShoulder, RightShoulder, Back }

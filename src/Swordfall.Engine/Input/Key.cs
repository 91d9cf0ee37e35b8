namespace Swordfall.Engine.Input;

// Values are never stored (bindings keep the names), so keys may be added anywhere; new ones go last.
public enum Key
{
    None, W, A, S, D, Q, E, J, Space, Escape, Enter, Backspace, Left, Right, Up, Down,
    Alpha1, Alpha2, Alpha3, Tab, LeftShift, F1, Delete, Home, End, V, C, LeftControl,
    B, F, G, H, I, K, L, M, N, O, P, R, T, U, X, Y, Z,
    Alpha0, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    RightShift, RightControl, LeftAlt, RightAlt, Insert, PageUp, PageDown,
    F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Minus, Equal, Grave,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
}

public enum GamepadButton { South, East, West, North, Start, LeftShoulder, RightShoulder, Back, LeftTrigger, RightTrigger, LeftStickPress, RightStickPress, DpadUp, DpadDown, DpadLeft, DpadRight }

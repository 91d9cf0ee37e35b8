using System.Numerics;

namespace Swordfall.Engine.Input;

/// <summary>
/// One frame of input. The pointer is in window pixels; mouse acts as touch (one pointer).
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<GamepadButton> padDown = new();
    private readonly HashSet<GamepadButton> padPressed = new();
    private readonly System.Text.StringBuilder typed = new();
    private InputDevice lastDesktop = InputDevice.Pointer;

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; set; }
    public Vector2 WindowSize { get; set; } = new(1920, 1080);
    public bool GamepadActive { get; set; }

    /// <summary>
    /// What the player last used: a pad while it is active, else the keyboard from a key press until
    /// the next click or touch. Mouse movement alone changes nothing, so hints shown for the keys stay
    /// while a keyboard player reaches for the mouse.
    /// </summary>
    public InputDevice LastDevice => GamepadActive ? InputDevice.Gamepad : lastDesktop;
    public Vector2 GamepadLeftStick { get; set; }
    public string TypedText => typed.ToString();

    /// <summary>Clears the one-frame edges; held keys stay held.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        padPressed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0;
        typed.Clear();
    }

    public void SetPointer(bool isDown)
    {
        if (isDown && !PointerDown) { PointerPressed = true; lastDesktop = InputDevice.Pointer; }
        if (!isDown && PointerDown) PointerReleased = true;
        PointerDown = isDown;
    }

    public void SetKey(Key key, bool isDown)
    {
        if (isDown) { if (down.Add(key)) { pressed.Add(key); lastDesktop = InputDevice.Keyboard; } }
        else down.Remove(key);
    }

    public void SetPad(GamepadButton button, bool isDown)
    {
        if (isDown) { if (padDown.Add(button)) padPressed.Add(button); }
        else padDown.Remove(button);
    }

    public void Type(char c) => typed.Append(c);

    public bool GetKey(Key key) => down.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetPad(GamepadButton b) => padDown.Contains(b);
    public bool GetPadDown(GamepadButton b) => padPressed.Contains(b);

    /// <summary>Keys that went down this frame (a rebinding waits for one).</summary>
    public IReadOnlyCollection<Key> PressedKeys => pressed;

    /// <summary>Pad buttons that went down this frame.</summary>
    public IReadOnlyCollection<GamepadButton> PressedPads => padPressed;

    /// <summary>The axes "Horizontal" and "Vertical": WASD, arrows and the left stick, -1 to 1.</summary>
    public float GetAxis(string axis)
    {
        float v = 0;
        if (axis == "Horizontal")
        {
            if (GetKey(Key.D) || GetKey(Key.Right)) v += 1;
            if (GetKey(Key.A) || GetKey(Key.Left)) v -= 1;
            if (GamepadActive) v += GamepadLeftStick.X;
        }
        else if (axis == "Vertical")
        {
            if (GetKey(Key.W) || GetKey(Key.Up)) v += 1;
            if (GetKey(Key.S) || GetKey(Key.Down)) v -= 1;
            if (GamepadActive) v -= GamepadLeftStick.Y;
        }
        return Math.Clamp(v, -1f, 1f);
    }
}

using System.Numerics;
using Raylib_cs;
using Swordfall.Engine.Input;
using Swordfall.Engine.Raylib.Devices;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib;

/// <summary>
/// Mouse as the touch pointer, the keyboard, typed characters and the first gamepad. The pad
/// counts as active from its last use until the mouse or keyboard is used again. Keys and the left
/// button go through a <see cref="PressLatch"/> each, so a tap shorter than a frame still acts.
/// Create it once the window is open: on X11 it reads short clicks from the window's display.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private const int Pad = 0;
    private bool padActive;
    private readonly PressLatch pointer = new();
    private readonly PressLatch[] keys = KeyMap.Keys.Select(_ => new PressLatch()).ToArray();
    private readonly int[] keyPresses = new int[KeyMap.Keys.Length];
    private static readonly Dictionary<KeyboardKey, int> KeyIndex = KeyMap.Keys.Select((k, i) => (k.Raylib, i)).ToDictionary(p => p.Raylib, p => p.i);
    private readonly X11RawButtons? rawButtons;
    private bool freshFrame = true;
    private bool enterLatched, fullscreenRequested;

    public RaylibInputSource()
    {
        rawButtons = X11RawButtons.TryOpen(() => IsWindowFocused());
    }

    /// <summary>True when short clicks are read from the display, not only from the button state.</summary>
    public bool ReadsShortClicks => rawButtons != null;

    public void Poll(InputState state)
    {
        state.BeginFrame();
        state.WindowSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        state.PointerPosition = GetMousePosition();
        // The window library sees a click only if the button is still down at the poll; the raw
        // count, where there is one, sees every click. Never both, or one click would count twice.
        // A shown frame may run several game steps; the library's edges and wheel belong to the first.
        int clicks = rawButtons?.TakeLeftPresses() ?? (freshFrame && IsMouseButtonPressed(MouseButton.Left) ? 1 : 0);
        state.SetPointer(pointer.Next(IsMouseButtonDown(MouseButton.Left), clicks));
        state.ScrollDelta = freshFrame ? GetMouseWheelMove() : 0;
        freshFrame = false;
        bool desktopUsed = GetMouseDelta().LengthSquared() > 0.25f || clicks > 0 || state.ScrollDelta != 0;
        ReadKeyQueue();
        // Alt+Enter is the window's full-screen switch, not an Enter for the game.
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < KeyMap.Keys.Length; i++)
        {
            var (key, code) = KeyMap.Keys[i];
            bool down = keys[i].Next(IsKeyDown(code), keyPresses[i]);
            if (key == Key.Enter)
            {
                if (alt && down && !enterLatched) fullscreenRequested = true;
                enterLatched = down;
                down &= !alt;
            }
            state.SetKey(key, down);
            desktopUsed |= down;
        }
        if (state.GetKeyDown(Key.F11)) fullscreenRequested = true;
        ReadTyped(state);
        ReadPad(state, desktopUsed);
    }

    /// <summary>Counts this poll's presses per key from the key queue, which keeps presses already released.</summary>
    private void ReadKeyQueue()
    {
        Array.Clear(keyPresses);
        for (var code = (KeyboardKey)GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)GetKeyPressed())
        {
            if (KeyIndex.TryGetValue(code, out int i)) keyPresses[i]++;
        }
    }

    private static void ReadTyped(InputState state)
    {
        for (int cp = GetCharPressed(); cp != 0; cp = GetCharPressed())
        {
            if (cp < 32 || cp == 127) continue;
            if (cp <= 0xFFFF) { state.Type((char)cp); continue; }
            // Characters beyond the basic plane arrive as one codepoint and go in as a surrogate pair.
            cp -= 0x10000;
            state.Type((char)(0xD800 + (cp >> 10)));
            state.Type((char)(0xDC00 + (cp & 0x3FF)));
        }
    }

    private void ReadPad(InputState state, bool desktopUsed)
    {
        // With no pad attached raylib reports odd values (buttons not "up", triggers at −1): read nothing.
        if (!IsGamepadAvailable(Pad))
        {
            ReleasePad(state);
            return;
        }
        var stick = StickFilter.Apply(new Vector2(GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        bool padUsed = stick != Vector2.Zero;
        foreach (var (button, code) in KeyMap.Buttons)
        {
            bool down = IsGamepadButtonDown(Pad, code);
            state.SetPad(button, down);
            padUsed |= down;
        }
        state.GamepadLeftStick = stick;
        if (padUsed) padActive = true;
        else if (desktopUsed) padActive = false;
        state.GamepadActive = padActive;
    }

    private void ReleasePad(InputState state)
    {
        foreach (var (button, _) in KeyMap.Buttons) state.SetPad(button, false);
        state.GamepadLeftStick = Vector2.Zero;
        state.GamepadActive = padActive = false;
    }

    /// <summary>
    /// True once after F11 or Alt+Enter went down, however short the press: the window's own switch
    /// to full screen and back, read here so it shares the latches that keep every tap.
    /// </summary>
    public bool TakeFullscreenRequest()
    {
        bool requested = fullscreenRequested;
        fullscreenRequested = false;
        return requested;
    }

    /// <summary>The host calls this once a frame is shown: the window library has read the devices again.</summary>
    public void NextShownFrame() => freshFrame = true;

    public void Dispose() => rawButtons?.Dispose();
}

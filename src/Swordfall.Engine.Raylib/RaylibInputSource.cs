using System.Numerics;
using Raylib_cs;
using Swordfall.Engine.Input;
using Swordfall.Engine.Raylib.Devices;
using static Raylib_cs.Raylib;

namespace Swordfall.Engine.Raylib;

/// <summary>
/// Mouse as the touch pointer, the keyboard, typed characters and the first gamepad. The pad
/// counts as active from its last use until the mouse or keyboard is used again.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;
    private bool padActive;
    private bool releaseNextFrame;

    public void Poll(InputState state)
    {
        state.BeginFrame();
        state.WindowSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        state.PointerPosition = GetMousePosition();
        // A tap pressed and released between two polls still counts: down now, up next frame.
        bool mouseDown = IsMouseButtonDown(MouseButton.Left);
        if (releaseNextFrame) { state.SetPointer(false); releaseNextFrame = false; }
        else if (!mouseDown && IsMouseButtonPressed(MouseButton.Left)) { state.SetPointer(true); releaseNextFrame = true; }
        else state.SetPointer(mouseDown);
        state.ScrollDelta = GetMouseWheelMove();
        bool desktopUsed = GetMouseDelta().LengthSquared() > 0.25f || IsMouseButtonPressed(MouseButton.Left) || state.ScrollDelta != 0;
        foreach (var (key, code) in KeyMap.Keys)
        {
            bool down = IsKeyDown(code);
            state.SetKey(key, down);
            desktopUsed |= down;
        }
        ReadTyped(state);
        ReadPad(state, desktopUsed);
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
}

using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Input;

/// <summary>
/// Input played from a script, one queued step per frame (tests, headless runs, demos). Helpers
/// queue whole gestures; points are on the UI canvas unless a method says window.
/// Frames past the end of the script are idle: held keys and the pointer stay as they were.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<Action<InputState>> frames = new();

    /// <summary>The world whose canvas scale turns canvas points into window pixels (1:1 when unset).</summary>
    public World? world { get; set; }

    public int PendingFrames => frames.Count;

    public void Poll(InputState state)
    {
        state.BeginFrame();
        if (world != null) state.WindowSize = world.CanvasSize * world.CanvasScale;
        if (frames.Count > 0) frames.Dequeue()(state);
    }

    /// <summary>Queues one frame that does anything to the input state.</summary>
    public ScriptedInputSource Frame(Action<InputState> step)
    {
        frames.Enqueue(step);
        return this;
    }

    public ScriptedInputSource Idle(int count = 1)
    {
        for (int i = 0; i < count; i++) Frame(static _ => { });
        return this;
    }

    public ScriptedInputSource Press(Vector2 canvasPoint) => Frame(s => { s.PointerPosition = ToWindow(canvasPoint); s.SetPointer(true); });
    public ScriptedInputSource MoveTo(Vector2 canvasPoint) => Frame(s => s.PointerPosition = ToWindow(canvasPoint));
    public ScriptedInputSource Release() => Frame(static s => s.SetPointer(false));
    public ScriptedInputSource PressAtWindow(Vector2 windowPoint) => Frame(s => { s.PointerPosition = windowPoint; s.SetPointer(true); });
    public ScriptedInputSource MoveToWindow(Vector2 windowPoint) => Frame(s => s.PointerPosition = windowPoint);

    /// <summary>Down this frame, up the next.</summary>
    public ScriptedInputSource ClickAt(Vector2 canvasPoint) => Press(canvasPoint).Release();

    /// <summary>Down at <paramref name="from"/>, <paramref name="steps"/> even moves to <paramref name="to"/>, then up there.</summary>
    public ScriptedInputSource Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        return Release();
    }

    /// <summary>Down at a point, held for some frames, then up (a thumb resting on a stick).</summary>
    public ScriptedInputSource Hold(Vector2 canvasPoint, int heldFrames)
    {
        Press(canvasPoint);
        Idle(Math.Max(0, heldFrames - 1));
        return Release();
    }

    public ScriptedInputSource Wheel(Vector2 canvasPoint, float notches) =>
        Frame(s => { s.PointerPosition = ToWindow(canvasPoint); s.ScrollDelta = notches; });

    /// <summary>Key down this frame, up the next.</summary>
    public ScriptedInputSource PressKey(Key key) => KeyDown(key).KeyUp(key);
    public ScriptedInputSource KeyDown(Key key) => Frame(s => s.SetKey(key, true));
    public ScriptedInputSource KeyUp(Key key) => Frame(s => s.SetKey(key, false));

    /// <summary>Holds a modifier, taps a key with it, releases both (Ctrl+V).</summary>
    public ScriptedInputSource Chord(Key modifier, Key key) =>
        Frame(s => { s.SetKey(modifier, true); s.SetKey(key, true); }).Frame(s => { s.SetKey(key, false); s.SetKey(modifier, false); });

    /// <summary>All of the text arrives in one frame, as a fast typist's does.</summary>
    public ScriptedInputSource Type(string text) => Frame(s => { foreach (var c in text) s.Type(c); });

    private Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * (world?.CanvasScale ?? 1f);
}

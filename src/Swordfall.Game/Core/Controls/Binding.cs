using Swordfall.Engine.Input;

namespace Swordfall.Game.Core.Controls;

/// <summary>What one slot holds: a key, a pad button, or nothing.</summary>
public readonly record struct Binding(Key Key, GamepadButton? Pad)
{
    public static readonly Binding None = new(Key.None, null);

    public static Binding Of(Key key) => new(key, null);
    public static Binding Of(GamepadButton pad) => new(Key.None, pad);

    public bool IsNone => Key == Key.None && Pad == null;
}

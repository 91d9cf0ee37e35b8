using Swordfall.Engine.Core;
using Swordfall.Engine.Input;

namespace Swordfall.Game.Battle.Controls;

/// <summary>How a key or a pad button is named on a hint: the key's own print, a pad button by its Xbox letter and colour.</summary>
public static class BindingLabels
{
    /// <summary>Where the key's name is a word, the string-table entry that translates it.</summary>
    public const string SpaceEntry = "battle_key_space";

    /// <summary>The key as its cap shows it; empty when it is a word, which <see cref="SpaceEntry"/> translates.</summary>
    public static string Key(Key key) => key switch
    {
        Engine.Input.Key.Alpha1 => "1", Engine.Input.Key.Alpha2 => "2", Engine.Input.Key.Alpha3 => "3",
        Engine.Input.Key.Space => "",
        Engine.Input.Key.Escape => "Esc", Engine.Input.Key.Enter => "Enter", Engine.Input.Key.Backspace => "Bksp",
        Engine.Input.Key.Left => "<", Engine.Input.Key.Right => ">", Engine.Input.Key.Up => "^", Engine.Input.Key.Down => "v",
        Engine.Input.Key.LeftShift => "Shift", Engine.Input.Key.LeftControl => "Ctrl", Engine.Input.Key.Delete => "Del",
        _ => key.ToString(),
    };

    public static string Button(GamepadButton button) => button switch
    {
        GamepadButton.South => "A", GamepadButton.East => "B", GamepadButton.West => "X", GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB", GamepadButton.RightShoulder => "RB",
        GamepadButton.Start => "Start", GamepadButton.Back => "Back",
        _ => button.ToString(),
    };

    /// <summary>The face buttons in their usual colours; shoulders and the middle buttons in grey.</summary>
    public static Color4 ButtonColor(GamepadButton button) => button switch
    {
        GamepadButton.South => new Color4(0.2f, 0.7f, 0.25f),
        GamepadButton.East => new Color4(0.85f, 0.2f, 0.2f),
        GamepadButton.West => new Color4(0.15f, 0.45f, 0.9f),
        GamepadButton.North => new Color4(0.95f, 0.72f, 0.1f),
        _ => new Color4(0.3f, 0.3f, 0.36f),
    };
}

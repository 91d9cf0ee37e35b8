using Swordfall.Engine.Input;
using Swordfall.Engine.Localization;

namespace Swordfall.Game.Core.Controls;

/// <summary>What the player reads for a binding: a letter or digit as printed on the key, other keys and pad buttons from the "Settings" table.</summary>
public static class BindingNames
{
    public const string Table = "Settings";

    public static string ActionEntry(ControlAction action) => "action_" + action;
    public static string KeyEntry(Key key) => "key_" + key;
    public static string PadEntry(GamepadButton? button) => "pad_" + (button?.ToString() ?? "None");
    public const string LeftStickEntry = "pad_LeftStick";
    public const string KeypadEntry = "key_Keypad";

    private static readonly Dictionary<Key, string> Printed = new()
    {
        [Key.Comma] = ",", [Key.Period] = ".", [Key.Slash] = "/", [Key.Semicolon] = ";", [Key.Apostrophe] = "'",
        [Key.LeftBracket] = "[", [Key.RightBracket] = "]", [Key.Backslash] = "\\", [Key.Minus] = "-", [Key.Equal] = "=", [Key.Grave] = "`",
    };

    /// <summary>The key's own print when it has one (W, 1, F5, ","), else null: then its name comes from the table.</summary>
    public static string? PrintedName(Key key)
    {
        var name = key.ToString();
        if (name.Length == 1) return name;
        if (name.StartsWith("Alpha", StringComparison.Ordinal)) return name[5..];
        if (name[0] == 'F' && char.IsDigit(name[1])) return name;
        return Printed.GetValueOrDefault(key);
    }

    public static string Describe(LocalizationService loc, Key key)
    {
        if (PrintedName(key) is { } printed) return printed;
        if (key.ToString().StartsWith("Keypad", StringComparison.Ordinal)) return loc.Get(Table, KeypadEntry, key.ToString()[6..]);
        return loc.Get(Table, KeyEntry(key));
    }

    public static string Describe(LocalizationService loc, GamepadButton? button) => loc.Get(Table, PadEntry(button));

    public static string Describe(LocalizationService loc, Binding binding) =>
        binding.Pad is { } pad ? Describe(loc, pad) : Describe(loc, binding.Key);
}

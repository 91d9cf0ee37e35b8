using Swordfall.Engine.Input;

namespace Swordfall.Game.Core.Controls;

/// <summary>
/// The stored form of the bindings: "Dash=Q,,East;Sword=J,Space,South;…", names not numbers, so a
/// later build that adds keys or actions still reads it. An action the text leaves out keeps its default.
/// </summary>
public static class BindingText
{
    public static string Write(IReadOnlyList<Binding> slots)
    {
        var parts = new List<string>();
        foreach (var action in ControlDefaults.All)
        {
            int i = (int)action * 3;
            parts.Add($"{action}={KeyName(slots[i].Key)},{KeyName(slots[i + 1].Key)},{slots[i + 2].Pad?.ToString() ?? ""}");
        }
        return string.Join(';', parts);
    }

    /// <summary>Fills <paramref name="slots"/> from the text over the defaults; false when the text is empty or not bindings at all.</summary>
    public static bool TryRead(string text, Binding[] slots)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        foreach (var action in ControlDefaults.All)
        {
            var (k1, k2, pad) = ControlDefaults.Of(action);
            int i = (int)action * 3;
            slots[i] = Binding.Of(k1);
            slots[i + 1] = Binding.Of(k2);
            slots[i + 2] = pad is { } p ? Binding.Of(p) : Binding.None;
        }
        bool any = false;
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = entry.Split('=');
            if (pair.Length != 2 || !Enum.TryParse<ControlAction>(pair[0], out var action) || !Enum.IsDefined(action)) continue;
            var fields = pair[1].Split(',');
            if (fields.Length != 3 || !TryKey(fields[0], out var first) || !TryKey(fields[1], out var second) || !TryPad(fields[2], out var button)) continue;
            int i = (int)action * 3;
            slots[i] = Binding.Of(first);
            slots[i + 1] = Binding.Of(second);
            slots[i + 2] = button is { } b && ControlDefaults.HasPadSlot(action) ? Binding.Of(b) : Binding.None;
            any = true;
        }
        return any;
    }

    private static string KeyName(Key key) => key == Key.None ? "" : key.ToString();

    private static bool TryKey(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 0) return true;
        return !char.IsDigit(name[0]) && Enum.TryParse(name, out key) && Enum.IsDefined(key);
    }

    private static bool TryPad(string name, out GamepadButton? button)
    {
        button = null;
        if (name.Length == 0) return true;
        if (char.IsDigit(name[0]) || !Enum.TryParse<GamepadButton>(name, out var b) || !Enum.IsDefined(b)) return false;
        button = b;
        return true;
    }
}

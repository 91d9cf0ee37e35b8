/*
 * Wraps one JSON object and gives out its fields as checked values, throwing a ContentException at
 * the first bad one. The typed methods reach their value through Required, which also notes the
 * name as read; numbers with a fraction go on through Number and lists through Array. Object and
 * Objects make child readers that keep the file and item but extend the prefix and track their own
 * fields. A parser reads all its fields and then calls Done, which compares the object with the
 * noted names. Reading must finish before the JsonDocument behind the element is disposed.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>
/// Reads one JSON object of designer data. Every failure names the file, the item and the field,
/// and fields nobody reads are rejected so a misspelt name never falls back silently.
/// </summary>
public sealed partial class RecordReader
{
    private readonly JsonElement element;
    /// <summary>
    /// Path from the item's root to this object, ending in a dot: a reader for the second prop has
    /// "props[1].", so a bad density is reported as 'props[1].density'. It is empty at the root.
    /// </summary>
    private readonly string prefix;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    /// <summary>
    /// Refusing anything but an object here lets the other methods call TryGetProperty and
    /// EnumerateObject, which throw on other kinds of value.
    /// </summary>
    public RecordReader(JsonElement element, string file, string item, string prefix = "")
    {
        this.element = element;
        File = file;
        Item = item;
        this.prefix = prefix;
        if (element.ValueKind != JsonValueKind.Object)
            throw new ContentException(prefix.Length == 0
                ? $"{file}: {item} must be a JSON object"
                : $"{file}: {item}: field '{prefix.TrimEnd('.')}' must be an object");
    }

    public string File { get; }
    public string Item { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw r.Error(...)". The
    /// prefix is added here; pass the bare field name.
    /// </summary>
    public ContentException Error(string field, string problem) => new($"{File}: {Item}: field '{prefix}{field}' {problem}");

    /// <summary>
    /// A JSON null counts as absent. This only looks and does not mark the field as read, so a
    /// caller that then leaves the field out must mark it another way, as Skip does.
    /// </summary>
    public bool Has(string field) => element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    private JsonElement Required(string field)
    {
        read.Add(field);
        if (!element.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) throw Error(field, "is missing");
        return v;
    }

    public string Text(string field)
    {
        var v = Required(field);
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString())) throw Error(field, "must be a non-empty text");
        return v.GetString()!;
    }

    /// <summary>
    /// Null comes back only for an absent or null field; a blank text that is present still fails
    /// in Text.
    /// </summary>
    public string? OptionalText(string field) => Has(field) ? Text(field) : Skip(field);

    /// <summary>
    /// Marks the name without reading it. Otherwise an optional field written as null would be
    /// rejected by Done, which goes through null fields too.
    /// </summary>
    private string? Skip(string field)
    {
        read.Add(field);
        return null;
    }

    /// <summary>Lower-case words joined by underscores, as every key code of the game.</summary>
    public string KeyCode(string field)
    {
        // The pattern wants a letter or digit at both ends and single underscores between words:
        // "sword_02" passes, while "Sword", "_coins" and "a__b" fail.
        var text = Text(field);
        if (!KeyCodePattern().IsMatch(text)) throw Error(field, "must be lower-case words joined by underscores (like \"sword_02\")");
        return text;
    }

    public string? OptionalKeyCode(string field) => Has(field) ? KeyCode(field) : Skip(field);

    public string OneOf(string field, IReadOnlyCollection<string> allowed)
    {
        var text = Text(field);
        if (!allowed.Contains(text)) throw Error(field, $"must be one of: {string.Join(", ", allowed)} (found \"{text}\")");
        return text;
    }

    public string Rarity(string field) => OneOf(field, Content.Rarity.All);

    public float Positive(string field)
    {
        // Tested after narrowing to float, so a tiny number such as 1e-60 becomes 0 and is
        // refused.
        var v = Number(field, "must be a number greater than 0");
        if (!(v > 0)) throw Error(field, "must be a number greater than 0");
        return v;
    }

    /// <summary>
    /// Both ends are allowed. The value is compared as a float, the precision it is returned in.
    /// </summary>
    public float Between(string field, float min, float max)
    {
        var message = $"must be a number from {Format(min)} to {Format(max)}";
        var v = Number(field, message);
        if (v < min || v > max) throw Error(field, message);
        return v;
    }

    /// <summary>
    /// The fallback is returned as it is, without a check against min and max.
    /// </summary>
    public float OptionalBetween(string field, float min, float max, float fallback)
    {
        if (Has(field)) return Between(field, min, max);
        Skip(field);
        return fallback;
    }

    public int WholeBetween(string field, int min, int max)
    {
        var message = $"must be a whole number from {min} to {max}";
        var v = Required(field);
        // The kind is tested first because TryGetInt32 throws on a value that is not a number. It
        // refuses fractions and exponents, so 5.0 and 1e3 fail even when they lie in range.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) || n < min || n > max) throw Error(field, message);
        return n;
    }

    public bool Flag(string field)
    {
        var v = Required(field);
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error(field, "must be true or false");
        return v.GetBoolean();
    }

    public Color4 Color(string field)
    {
        var v = Required(field);
        var text = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        // The pattern fixes the form before parsing: a leading # and 6 or 8 hex digits, so "#FFF"
        // is refused.
        if (!ColorPattern().IsMatch(text) || !Color4.TryParseHex(text, out var color))
            throw Error(field, "must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\"");
        return color;
    }

    public List<Color4> Colors(string field, int minCount)
    {
        var items = Array(field, minCount);
        var list = new List<Color4>();
        for (int i = 0; i < items.Count; i++)
        {
            var text = items[i].ValueKind == JsonValueKind.String ? items[i].GetString()! : "";
            if (!ColorPattern().IsMatch(text) || !Color4.TryParseHex(text, out var c))
                throw Error($"{field}[{i}]", "must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\"");
            list.Add(c);
        }
        return list;
    }

    /// <summary>A list of names, each one of <paramref name="allowed"/>, without repeats.</summary>
    public List<string> Names(string field, IReadOnlyCollection<string> allowed, int maxCount)
    {
        // The field must be present, but an empty list is accepted.
        var items = Array(field, 0);
        if (items.Count > maxCount) throw Error(field, $"must list at most {maxCount} names");
        var list = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            var text = items[i].ValueKind == JsonValueKind.String ? items[i].GetString()! : "";
            if (!allowed.Contains(text)) throw Error($"{field}[{i}]", $"must be one of: {string.Join(", ", allowed)} (found \"{text}\")");
            // Searches the names kept so far, so the error points at the second occurrence: ["a",
            // "b", "a"] fails at index 2.
            if (list.Contains(text)) throw Error($"{field}[{i}]", $"repeats \"{text}\"");
            list.Add(text);
        }
        return list;
    }

    /// <summary>A list of key codes, without repeats.</summary>
    public List<string> KeyCodes(string field, int minCount)
    {
        var items = Array(field, minCount);
        var list = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            var text = items[i].ValueKind == JsonValueKind.String ? items[i].GetString()! : "";
            if (!KeyCodePattern().IsMatch(text)) throw Error($"{field}[{i}]", "must be lower-case words joined by underscores (like \"sword_02\")");
            if (list.Contains(text)) throw Error($"{field}[{i}]", $"repeats \"{text}\"");
            list.Add(text);
        }
        return list;
    }

    /// <summary>A list of entries, each one of <paramref name="allowed"/>; repeats weigh a draw.</summary>
    public List<string> Choices(string field, IReadOnlyCollection<string> allowed, int minCount)
    {
        var items = Array(field, minCount);
        var list = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            var text = items[i].ValueKind == JsonValueKind.String ? items[i].GetString()! : "";
            if (!allowed.Contains(text)) throw Error($"{field}[{i}]", $"must be one of: {string.Join(", ", allowed)} (found \"{text}\")");
            list.Add(text);
        }
        return list;
    }

    /// <summary>
    /// The child notes its own fields, so it needs its own Done; the parent's Done sees only that
    /// this field was read.
    /// </summary>
    public RecordReader Object(string field) => new(Required(field), File, Item, prefix + field + ".");

    /// <summary>Readers for the objects of an array field, each named by its index.</summary>
    public List<RecordReader> Objects(string field, int minCount)
    {
        var items = Array(field, minCount);
        return items.Select((e, i) => new RecordReader(e, File, Item, $"{prefix}{field}[{i}].")).ToList();
    }

    /// <summary>
    /// Shared by the list methods. A minCount of 0 allows an empty list, not a missing field.
    /// </summary>
    private List<JsonElement> Array(string field, int minCount)
    {
        var v = Required(field);
        if (v.ValueKind != JsonValueKind.Array) throw Error(field, "must be a list");
        var items = v.EnumerateArray().ToList();
        if (items.Count < minCount) throw Error(field, $"must hold at least {minCount} entries");
        return items;
    }

    /// <summary>Call after reading every field: rejects fields this record does not have.</summary>
    public void Done()
    {
        // Names are compared with exact case, and only at this object's own level. Calling this
        // before the last read would report a valid field as unknown.
        foreach (var p in element.EnumerateObject())
            if (!read.Contains(p.Name)) throw Error(p.Name, "is not known (misspelt?)");
    }

    private float Number(string field, string message)
    {
        var v = Required(field);
        // IsFinite turns away a literal too large for a double, such as 1e400, where parsing gives
        // infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d)) throw Error(field, message);
        return (float)d;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in messages on every machine: 0.3, not 0,3.
    /// </summary>
    private static string Format(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    [GeneratedRegex("^[a-z0-9]+(_[a-z0-9]+)*$")]
    private static partial Regex KeyCodePattern();

    [GeneratedRegex("^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex ColorPattern();
}

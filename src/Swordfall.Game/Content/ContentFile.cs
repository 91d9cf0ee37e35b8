using System.Text.Json;

namespace Swordfall.Game.Content;

/// <summary>Opens one designer file and hands out a reader per item, each named by its key code.</summary>
public static class ContentFile
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses a JSON file; a missing or malformed file is a content error naming it.</summary>
    public static JsonDocument Parse(string path, string label)
    {
        if (!File.Exists(path)) throw new ContentException($"{label}: file is missing");
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(path), Options);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{label}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
    }

    /// <summary>Reads the list under <paramref name="listField"/> of a {"listField": [...]} file.</summary>
    public static List<T> ReadList<T>(string dir, string label, string fileName, string listField, string itemNoun, Func<RecordReader, T> parse)
    {
        var fileLabel = label + "/" + fileName;
        using var doc = Parse(Path.Combine(dir, fileName), fileLabel);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(listField, out var list) || list.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{fileLabel}: must be an object with a list \"{listField}\"");
        foreach (var p in root.EnumerateObject())
            if (p.Name != listField) throw new ContentException($"{fileLabel}: field '{p.Name}' is not known (misspelt?)");

        var result = new List<T>();
        int index = 0;
        foreach (var item in list.EnumerateArray())
        {
            result.Add(parse(new RecordReader(item, fileLabel, ItemName(item, itemNoun, index))));
            index++;
        }
        return result;
    }

    /// <summary>"hero 'player_noob'" when the item has a usable key code, else "hero #3" (0-based).</summary>
    public static string ItemName(JsonElement item, string noun, int index) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty("keyCode", out var k) &&
        k.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(k.GetString())
            ? $"{noun} '{k.GetString()}'"
            : $"{noun} #{index}";
}

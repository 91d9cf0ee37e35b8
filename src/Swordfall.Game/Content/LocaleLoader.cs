/*
 * Builds the list of locales from the content folder. Load goes through the index in order, checks
 * each code and its folder, and has ReadTables merge that folder's files into one set of tables.
 * The first fault ends the load with an exception that names the file. Whether the texts are
 * complete is left to LocaleCoverage.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Swordfall.Engine.Localization;

namespace Swordfall.Game.Content;

/// <summary>
/// Reads the string tables under locales/: index.json gives the locales in order, and every
/// *.json file of a locale's folder is one table {"table": name, "entries": {key: text}}.
/// A table may be split over several files; a key given twice is an error.
/// </summary>
public static partial class LocaleLoader
{
    /// <summary>
    /// The result keeps the index order, which callers rely on when they pick a locale by its
    /// number.
    /// </summary>
    public static List<Locale> Load(string contentDir)
    {
        var label = ContentLoader.LabelOf(contentDir);
        var localesDir = Path.Combine(contentDir, "locales");
        var indexLabel = $"{label}/locales/index.json";
        using var index = ContentFile.Parse(Path.Combine(localesDir, "index.json"), indexLabel);
        if (index.RootElement.ValueKind != JsonValueKind.Array || index.RootElement.GetArrayLength() == 0)
            throw new ContentException($"{indexLabel}: must be a non-empty list of {{\"code\", \"name\"}} objects");

        var locales = new List<Locale>();
        int i = 0;
        foreach (var item in index.RootElement.EnumerateArray())
        {
            // The counter goes up with each item, so ItemName gets the item's place in the list,
            // starting at 0.
            var r = new RecordReader(item, indexLabel, ContentFile.ItemName(item, "locale", i++));
            var code = r.Text("code");
            // Checked before the code is used as a folder name below.
            if (!CodePattern().IsMatch(code)) throw r.Error("code", "must be a language code like \"en\" or \"pt-BR\"");
            var name = r.Text("name");
            r.Done();
            // Codes are compared exactly, so "pt-BR" and "pt-br" count as two locales.
            if (locales.Any(l => l.Code == code)) throw r.Error("code", $"repeats the locale \"{code}\"");
            var folder = Path.Combine(localesDir, code);
            if (!Directory.Exists(folder)) throw r.Error("code", $"names a folder that is missing: {label}/locales/{code}");
            locales.Add(new Locale(code, name, ReadTables(folder, $"{label}/locales/{code}")));
        }
        return locales;
    }

    private static Dictionary<string, Dictionary<string, string>> ReadTables(string folder, string folderLabel)
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        // Sorted so the same files always give the same tables, whatever the file system's order.
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var fileLabel = $"{folderLabel}/{Path.GetFileName(path)}";
            using var doc = ContentFile.Parse(path, fileLabel);
            var r = new RecordReader(doc.RootElement, fileLabel, "table");
            var table = r.Text("table");
            if (!doc.RootElement.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new ContentException($"{fileLabel}: field 'entries' must be an object of texts");
            // Takes up the table begun by an earlier file, or starts an empty one and stores it in
            // the same step.
            var target = tables.TryGetValue(table, out var existing) ? existing : tables[table] = new(StringComparer.Ordinal);
            foreach (var e in entries.EnumerateObject())
            {
                if (e.Value.ValueKind != JsonValueKind.String)
                    throw new ContentException($"{fileLabel}: table '{table}': entry '{e.Name}' must be a text");
                // TryAdd fails on a key already present, whether it came from this file or an
                // earlier one of the same table.
                if (!target.TryAdd(e.Name, e.Value.GetString()!))
                    throw new ContentException($"{fileLabel}: table '{table}': entry '{e.Name}' is given twice");
            }
            // The entries were taken straight from the document, so the reader is asked for them
            // too before Done closes the record.
            r.Object("entries");
            r.Done();
        }
        return tables;
    }

    /// <summary>
    /// Two or three small letters, then any number of hyphenated parts of 2 to 8 letters or digits:
    /// "en" and "pt-BR" pass, "EN" and "en_US" do not.
    /// </summary>
    [GeneratedRegex("^[a-z]{2,3}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex CodePattern();
}

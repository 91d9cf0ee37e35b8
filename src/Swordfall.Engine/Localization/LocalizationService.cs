using System.Globalization;

namespace Swordfall.Engine.Localization;

/// <summary>
/// String tables by table name and entry key, the list of available locales and the selected one.
/// Initialisation finishes when the tables are in; texts refresh through <see cref="Changed"/>.
/// </summary>
public sealed class LocalizationService
{
    private readonly List<Locale> locales = new();
    private readonly HashSet<string> reportedMissing = new();

    public IReadOnlyList<Locale> AvailableLocales => locales;
    public bool IsInitialized { get; private set; }
    public int SelectedIndex { get; private set; }
    public Locale? SelectedLocale => SelectedIndex < locales.Count ? locales[SelectedIndex] : null;
    public event Action? Changed;
    public Action<string>? MissingEntryLog { get; set; }

    /// <summary>Installs the locales; the first is the fallback for missing entries.</summary>
    public void Initialize(IEnumerable<Locale> available)
    {
        locales.Clear();
        locales.AddRange(available);
        SelectedIndex = 0;
        IsInitialized = true;
        Changed?.Invoke();
    }

    /// <summary>Selects the locale at <paramref name="index"/>; false (nothing changes) when outside the list.</summary>
    public bool SelectLocale(int index)
    {
        if (index < 0 || index >= locales.Count) return false;
        bool changed = index != SelectedIndex;
        SelectedIndex = index;
        if (changed) Changed?.Invoke();
        return true;
    }

    public CultureInfo Culture => SelectedLocale is { } l ? CultureInfo.GetCultureInfo(l.Code) : CultureInfo.InvariantCulture;

    /// <summary>The entry in the selected language, else in the first language, else the key itself.</summary>
    public string Get(string table, string entry)
    {
        if (SelectedLocale is { } sel && sel.TryGet(table, entry, out var text)) return text;
        if (locales.Count > 0 && locales[0].TryGet(table, entry, out var fallback)) return fallback;
        if (reportedMissing.Add(table + "/" + entry)) MissingEntryLog?.Invoke($"Missing localized entry '{entry}' in table '{table}'");
        return entry;
    }

    public string Get(string table, string entry, params object[] args)
    {
        var format = Get(table, entry);
        try { return string.Format(Culture, format, args); }
        catch (FormatException) { return format; }
    }

    public bool Has(string table, string entry) => SelectedLocale is { } sel && sel.TryGet(table, entry, out _);
}

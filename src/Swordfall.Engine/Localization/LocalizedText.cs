using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Engine.Localization;

/// <summary>Keeps a text showing a string-table entry, refreshed when the language changes.</summary>
public sealed class LocalizedText : Component
{
    private UiText? target;
    private LocalizationService? service;

    private string tableName = "", entryKey = "";

    // Texts built while the game runs get their entry after their set-up: show it as soon as it is set.
    public string table { get => tableName; set { tableName = value; Refresh(); } }
    public string entry { get => entryKey; set { entryKey = value; Refresh(); } }
    public object[] arguments { get; set; } = Array.Empty<object>();

    /// <summary>Optional wrapper applied after formatting (e.g. a colour tag).</summary>
    public Func<string, string>? decorate { get; set; }

    protected internal override void Awake()
    {
        target = GetComponent<UiText>();
        service = world.Services.Localization;
        service.Changed += Refresh;
        Refresh();
    }

    public void Set(string tableName, string entryKey, params object[] args)
    {
        this.tableName = tableName;
        this.entryKey = entryKey;
        arguments = args;
        Refresh();
    }

    public void Refresh()
    {
        if (target == null || service == null || entryKey.Length == 0) return;
        var text = arguments.Length > 0 ? service.Get(table, entry, arguments) : service.Get(table, entry);
        target.text = decorate != null ? decorate(text) : text;
    }

    protected internal override void OnDestroy()
    {
        if (service != null) service.Changed -= Refresh;
    }
}

public static class LocalizedTextExtensions
{
    /// <summary>The text's string-table link, added the first time a text is given an entry.</summary>
    public static LocalizedText Localized(this UiText text) =>
        text.gameObject.GetComponent<LocalizedText>() ?? text.gameObject.AddComponent<LocalizedText>();
}

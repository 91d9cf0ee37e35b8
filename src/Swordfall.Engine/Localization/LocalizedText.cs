using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Engine.Localization;

/// <summary>Keeps a text showing a string-table entry, refreshed when the language changes.</summary>
public sealed class LocalizedText : Component
{
    private UiText? target;
    private LocalizationService? service;

    public string table { get; set; } = "";
    public string entry { get; set; } = "";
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
        table = tableName;
        entry = entryKey;
        arguments = args;
        Refresh();
    }

    public void Refresh()
    {
        if (target == null || service == null || entry.Length == 0) return;
        var text = arguments.Length > 0 ? service.Get(table, entry, arguments) : service.Get(table, entry);
        target.text = decorate != null ? decorate(text) : text;
    }

    protected internal override void OnDestroy()
    {
        if (service != null) service.Changed -= Refresh;
    }
}

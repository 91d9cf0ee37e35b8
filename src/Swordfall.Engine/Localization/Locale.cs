namespace Swordfall.Engine.Localization;

/// <summary>One language: its code ("en"), its own name ("English") and its string tables.</summary>
public sealed class Locale
{
    public Locale(string code, string displayName, Dictionary<string, Dictionary<string, string>> tables)
    {
        Code = code;
        DisplayName = displayName;
        Tables = tables;
    }

    public string Code { get; }
    public string DisplayName { get; }
    public Dictionary<string, Dictionary<string, string>> Tables { get; }

    public bool TryGet(string table, string entry, out string text)
    {
        text = "";
        return Tables.TryGetValue(table, out var t) && t.TryGetValue(entry, out text!);
    }
}

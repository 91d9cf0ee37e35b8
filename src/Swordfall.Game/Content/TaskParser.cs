/*
 * Parse turns one record into a TaskRecord, checking the link, icon and reward in turn and
 * throwing at the first that fails.
 */
namespace Swordfall.Game.Content;

/// <summary>Reads one task of tasks.json; its link must be an https address, as the browser gets it unchanged.</summary>
public static class TaskParser
{
    public static TaskRecord Parse(RecordReader r)
    {
        var keyCode = r.KeyCode("keyCode");
        var url = r.Text("url");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            throw r.Error("url", $"must be an https address (found \"{url}\")");
        var icon = r.OneOf("icon", ShopParser.Icons.Concat(new[] { "map", "heart", "shield" }).ToList());
        var reward = r.Object("reward");
        var key = reward.Text("storeKey");
        // Raised on the nested reward reader, which the key was read from.
        if (!ShopKeys.Receivable(key)) throw reward.Error("storeKey", $"must be a balance (\"_coins\", \"_gems\", \"_books\") or a case's key code (found \"{key}\")");
        int amount = reward.WholeBetween("amount", 1, 1_000_000);
        reward.Done();
        r.Done();
        // Passes on the text as written, not the parsed Uri.
        return new TaskRecord(keyCode, url, icon, key, amount);
    }
}

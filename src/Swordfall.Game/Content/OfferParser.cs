/*
 * Reads one offer, with the type deciding what else is required: a link needs a url and may pay
 * nothing, while the other types need at least one reward. Rewards are read through their own
 * readers and limited to the keys ShopKeys accepts.
 */
namespace Swordfall.Game.Content;

/// <summary>Reads one offer of offers.json.</summary>
public static class OfferParser
{
    private static readonly string[] Types = { OfferRecord.Link, OfferRecord.Ad, OfferRecord.Purchase };

    public static OfferRecord Parse(RecordReader r)
    {
        var keyCode = r.KeyCode("keyCode");
        var type = r.OneOf("type", Types);
        string url = "";
        // For the other types url stays unread, so Done rejects an offer that has one.
        if (type == OfferRecord.Link)
        {
            url = r.Text("url");
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
                throw r.Error("url", $"must be an https address (found \"{url}\")");
        }
        var rewards = new List<(string, int)>();
        // A link may give an empty list, but the rewards field itself must still be present.
        foreach (var reward in r.Objects("rewards", type == OfferRecord.Link ? 0 : 1))
        {
            var key = reward.Text("storeKey");
            if (!ShopKeys.Receivable(key)) throw reward.Error("storeKey", $"must be a balance or a case's key code (found \"{key}\")");
            rewards.Add((key, reward.WholeBetween("amount", 1, 1_000_000)));
            reward.Done();
        }
        if (rewards.Count > OfferLimits.MaxRewards) throw r.Error("rewards", $"must hold at most {OfferLimits.MaxRewards} rewards (the claim window's slots)");
        r.Done();
        return new OfferRecord(keyCode, type, url, rewards);
    }
}

public static class OfferLimits
{
    public const int MaxRewards = 4;
}

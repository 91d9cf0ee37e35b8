namespace Swordfall.Game.Content;

/// <summary>A start pop-up offer of offers.json: a link, a rewarded video, or the one in-app purchase, and what it pays.</summary>
public sealed record OfferRecord(string KeyCode, string Type, string Url, IReadOnlyList<(string Key, int Amount)> Rewards)
{
    public const string Link = "url";
    public const string Ad = "ad";
    public const string Purchase = "iap";

    public string TitleEntry => KeyCode + "_title";
    public string TextEntry => Core.LocaleKeys.Text(KeyCode);
}

using System.Text.RegularExpressions;

namespace Swordfall.Game.Content;

/// <summary>Reads promo-codes.json: one object with the built-in codes and the referral reward.</summary>
public static partial class PromoCodeParser
{
    public const string FileName = "promo-codes.json";

    public static PromoCodesRecord Read(string contentDir, string label)
    {
        var fileLabel = label + "/" + FileName;
        using var doc = ContentFile.Parse(Path.Combine(contentDir, FileName), fileLabel);
        return Parse(new RecordReader(doc.RootElement, fileLabel, "promo codes"));
    }

    public static PromoCodesRecord Parse(RecordReader r)
    {
        var codes = r.Objects("codes", 0).Select(Code).ToList();
        for (int i = 0; i < codes.Count; i++)
            if (codes.Take(i).Any(c => c.PromoCode == codes[i].PromoCode)) throw r.Error($"codes[{i}].promoCode", $"repeats \"{codes[i].PromoCode}\"");
        var referral = r.Object("referral");
        var (key, amount) = Reward(referral);
        referral.Done();
        r.Done();
        return new PromoCodesRecord(codes, key, amount);
    }

    private static PromoCodeRecord Code(RecordReader r)
    {
        // Entries are lowered before they are looked up, and the redeemed flag is stored under the
        // code: a capital here could never be entered, an underscore could name a progress key.
        var code = r.Text("promoCode");
        if (!CodePattern().IsMatch(code)) throw r.Error("promoCode", $"must be lower-case Latin letters and digits (found \"{code}\")");
        var reward = r.Object("reward");
        var (key, amount) = Reward(reward);
        reward.Done();
        r.Done();
        return new PromoCodeRecord(code, key, amount);
    }

    private static (string Key, int Amount) Reward(RecordReader r)
    {
        var key = r.Text("storeKey");
        if (!ShopKeys.Receivable(key)) throw r.Error("storeKey", $"must be a balance (\"_coins\", \"_gems\", \"_books\") or a case's key code (found \"{key}\")");
        return (key, r.WholeBetween("amount", 1, 1_000_000));
    }

    [GeneratedRegex("^[a-z0-9]{1,32}$")]
    private static partial Regex CodePattern();
}

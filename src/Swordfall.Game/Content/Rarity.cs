namespace Swordfall.Game.Content;

/// <summary>The rarity names the game compares, from the most common to the rarest.</summary>
public static class Rarity
{
    public const string Common = "common";
    public const string Rare = "rare";
    public const string Epic = "epic";
    public const string Legendary = "legendary";

    public static readonly IReadOnlyList<string> All = new[] { Common, Rare, Epic, Legendary };

    /// <summary>0 for common up to 3 for legendary; scales glow and effects.</summary>
    public static int Rank(string rarity) => Math.Max(0, ((IList<string>)All).IndexOf(rarity));
}

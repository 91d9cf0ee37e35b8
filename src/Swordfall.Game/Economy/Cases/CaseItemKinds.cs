namespace Swordfall.Game.Economy.Cases;

/// <summary>The kinds a case holds; each is also the name of its reveal slot and of its results row's kind.</summary>
public static class CaseItemKinds
{
    public const string Case = "case";
    public const string Coins = "coins";
    public const string Gems = "gems";
    public const string Books = "books";
    public const string Sword = "sword";
    public const string Character = "character";

    public static readonly IReadOnlyList<string> All = new[] { Case, Coins, Gems, Books, Sword, Character };
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Cases;

/// <summary>What one case held, already paid: the currencies (0 when none), the sword and the hero card with the cards held now.</summary>
public sealed record CaseDrop(int Coins, int Gems, int Books, Template? Sword, Template? Character, int CharacterCards)
{
    /// <summary>The kinds won, in reveal order, without the case itself.</summary>
    public IReadOnlyList<string> Kinds()
    {
        var kinds = new List<string>();
        if (Coins > 0) kinds.Add(CaseItemKinds.Coins);
        if (Gems > 0) kinds.Add(CaseItemKinds.Gems);
        if (Books > 0) kinds.Add(CaseItemKinds.Books);
        if (Sword != null) kinds.Add(CaseItemKinds.Sword);
        if (Character != null) kinds.Add(CaseItemKinds.Character);
        return kinds;
    }
}

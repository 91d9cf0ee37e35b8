using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Cases;

/// <summary>
/// The bookkeeping of opening one case. The case is taken and counted before anything is drawn, so a
/// draw that comes out empty (or a game closed half-way) can never leave the case to be opened again;
/// then every currency goes through the wallets and the sword and card are written, all before the
/// reveal starts. The windows only show what was paid here.
/// </summary>
public sealed class CaseOpeningLedger
{
    private readonly IProgressStore store;
    private readonly GameRandom random;
    private readonly CurrencyManager wallet;
    private readonly BooksManager? books;
    private readonly CharacterDataBox characters;
    private readonly SwordsDataBox swords;

    public CaseOpeningLedger(IProgressStore store, GameRandom random, CurrencyManager wallet, BooksManager? books,
        CharacterDataBox characters, SwordsDataBox swords)
    {
        this.store = store;
        this.random = random;
        this.wallet = wallet;
        this.books = books;
        this.characters = characters;
        this.swords = swords;
    }

    /// <summary>Opens one case of this kind; null (and nothing changes) when none is left.</summary>
    public CaseDrop? Open(string caseKeyCode, CaseRecord content)
    {
        int count = store.GetInt(caseKeyCode);
        if (count <= 0) return null;
        store.SetInt(caseKeyCode, count - 1);
        store.SetInt(ProgressKeys.TotalOpenCases, store.GetInt(ProgressKeys.TotalOpenCases) + 1);

        int coins = Currency(content.Coins);
        int gems = Currency(content.Gems);
        int booksWon = Currency(content.Books);
        if (coins > 0) wallet.AddCoins(coins);
        if (gems > 0) wallet.AddGems(gems);
        if (booksWon > 0) AddBooks(booksWon);

        Template? sword = null;
        if (swords.GetAllOpenedSwordsCount() < swords.GetAllSwordsCount())
        {
            sword = CaseDraw.Draw<Template>(random, content.Sword, swords.GetClosedSwordsListByRarity);
            if (sword != null) store.SetInt(ItemKeys.Status(sword.GetComponent<ThatSword>()!.swordKeyCode), 1);
        }
        Template? character = null;
        int cards = 0;
        if (characters.GetOpenedCharactersCount() < characters.GetAllCharactersCount())
        {
            character = CaseDraw.Draw<Template>(random, content.Character, characters.GetClosedCharactersListByRarity);
            if (character != null)
            {
                var key = ItemKeys.Status(character.GetComponent<CharacterIdentification>()!.characterKeyCode);
                cards = store.GetInt(key) + 1;
                store.SetInt(key, cards);
            }
        }
        wallet.UpdateCurrencyGUI();
        return new CaseDrop(coins, gems, booksWon, sword, character, cards);
    }

    private int Currency(CurrencyDrop drop) => CaseDraw.Roll(random, drop.Chance) ? CaseDraw.Amount(random, drop) : 0;

    private void AddBooks(int amount)
    {
        if (books != null) books.AddBooks(amount);
        else store.SetInt(ProgressKeys.Books, store.GetInt(ProgressKeys.Books) + amount);
    }
}

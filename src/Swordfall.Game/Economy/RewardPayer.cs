/*
 * Sends an amount to the balance its key names, for quest claims and for the shop through
 * ShopLedger. Of gathers the managers from the scene, and Add picks one by key or writes to the
 * store itself.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy;

/// <summary>Adds a reward under its key: coins, gems and books through their wallets (so the top menu follows), any other count in the store.</summary>
public sealed class RewardPayer
{
    private readonly IProgressStore store;
    private readonly CurrencyManager wallet;
    private readonly BooksManager? books;

    public RewardPayer(IProgressStore store, CurrencyManager wallet, BooksManager? books)
    {
        this.store = store;
        this.wallet = wallet;
        this.books = books;
    }

    /// <summary>
    /// Only the CurrencyManager is required; a scene without a BooksManager still gets a payer.
    /// </summary>
    public static RewardPayer Of(Component c, IProgressStore store) => new(store,
        c.FindObjectOfType<CurrencyManager>() ?? throw new InvalidOperationException("The scene has no CurrencyManager"), c.FindObjectOfType<BooksManager>());

    public CurrencyManager Wallet => wallet;

    public void Add(string key, int amount)
    {
        switch (key)
        {
            case ProgressKeys.Coins: wallet.AddCoins(amount); break;
            case ProgressKeys.Gems: wallet.AddGems(amount); break;
            // Without a BooksManager this case doesn't match, and books are added in the store
            // like any other count.
            case ProgressKeys.Books when books != null: books.AddBooks(amount); break;
            default:
                // Adds to what is stored, so 7 held and 5 paid leaves 12.
                store.SetInt(key, store.GetInt(key) + amount);
                wallet.UpdateCurrencyGUI();
                break;
        }
    }
}

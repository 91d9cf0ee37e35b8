using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Shop;

/// <summary>
/// The bookkeeping of the shop: a price is taken only from a balance that holds it, and every coin,
/// gem and book goes through its wallet so the top menu follows; cases are counted in the store.
/// </summary>
public sealed class ShopLedger
{
    private readonly IProgressStore store;
    private readonly CurrencyManager wallet;
    private readonly BooksManager? books;

    public ShopLedger(IProgressStore store, CurrencyManager wallet, BooksManager? books)
    {
        this.store = store;
        this.wallet = wallet;
        this.books = books;
    }

    public int Balance(string key) => store.GetInt(key);

    public bool CanPay(string key, int price) => key is ProgressKeys.Coins or ProgressKeys.Gems && Balance(key) >= price;

    /// <summary>Takes the price and adds the amount; false (and nothing changes) when the balance falls short.</summary>
    public bool Buy(string minusKey, int price, string addKey, int amount)
    {
        if (!CanPay(minusKey, price)) return false;
        if (minusKey == ProgressKeys.Coins) wallet.MinusCoins(price);
        else wallet.MinusGems(price);
        Add(addKey, amount);
        return true;
    }

    public void Add(string key, int amount)
    {
        switch (key)
        {
            case ProgressKeys.Coins: wallet.AddCoins(amount); break;
            case ProgressKeys.Gems: wallet.AddGems(amount); break;
            case ProgressKeys.Books when books != null: books.AddBooks(amount); break;
            default:
                store.SetInt(key, store.GetInt(key) + amount);
                wallet.UpdateCurrencyGUI();
                break;
        }
    }

    public static ShopLedger Of(Engine.Core.Component c, IProgressStore store) => new(store,
        c.FindObjectOfType<CurrencyManager>() ?? throw new InvalidOperationException("The shop has no CurrencyManager"), c.FindObjectOfType<BooksManager>());
}

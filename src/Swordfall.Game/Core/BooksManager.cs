/*
 * Keeps no balance of its own: each read and change goes to the store, and the counter is then
 * redrawn from it.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>The books balance, spent on skills, and its counter.</summary>
public sealed class BooksManager : Component
{
    private WalletCounter? booksCounter;

    protected override void Start()
    {
        booksCounter = new WalletCounter(world, GameTags.TopMenuBooksText);
        UpdateCurrencyGUI();
    }

    public int GetBooksCount() => Store.GetInt(ProgressKeys.Books);

    public void AddBooks(int value) => Change(value);
    public void MinusBooks(int value) => Change(-value);

    private void Change(int delta)
    {
        // MinusBooks(5) arrives as -5, so 12 books become 7.
        Store.SetInt(ProgressKeys.Books, Store.GetInt(ProgressKeys.Books) + delta);
        booksCounter?.Pulse();
        UpdateCurrencyGUI();
    }

    public void UpdateCurrencyGUI()
    {
        // Created here as well, since CurrencyManager may call this before Start has run.
        booksCounter ??= new WalletCounter(world, GameTags.TopMenuBooksText);
        booksCounter.Show(GetBooksCount());
    }
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>The books balance, spent on skills, and its counter.</summary>
public sealed class BooksManager : Component
{
    private WalletCounter? booksCounter;

    protected override void Start()
    {
        booksCounter = new WalletCounter(world, "TopMenuBooksText");
        UpdateCurrencyGUI();
    }

    public int GetBooksCount() => Store.GetInt("_books");

    public void AddBooks(int value) => Change(value);
    public void MinusBooks(int value) => Change(-value);

    private void Change(int delta)
    {
        Store.SetInt("_books", Store.GetInt("_books") + delta);
        booksCounter?.Pulse();
        UpdateCurrencyGUI();
    }

    public void UpdateCurrencyGUI()
    {
        booksCounter ??= new WalletCounter(world, "TopMenuBooksText");
        booksCounter.Show(GetBooksCount());
    }
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Coins and gems: every read goes to the store, every change is written back at once.</summary>
public sealed class CurrencyManager : Component
{
    private WalletCounter? coinsCounter;
    private WalletCounter? gemsCounter;

    protected override void Start()
    {
        coinsCounter = new WalletCounter(world, GameTags.TopMenuCoinsText);
        gemsCounter = new WalletCounter(world, GameTags.TopMenuGemsText);
        UpdateCurrencyGUI();
    }

    public int GetCoinsCount() => Store.GetInt(ProgressKeys.Coins);
    public int GetGemsCount() => Store.GetInt(ProgressKeys.Gems);

    public void AddCoins(int value) => Change(ProgressKeys.Coins, value, coinsCounter);
    public void MinusCoins(int value) => Change(ProgressKeys.Coins, -value, coinsCounter);
    public void AddGems(int value) => Change(ProgressKeys.Gems, value, gemsCounter);
    public void MinusGems(int value) => Change(ProgressKeys.Gems, -value, gemsCounter);

    private void Change(string key, int delta, WalletCounter? counter)
    {
        Store.SetInt(key, Store.GetInt(key) + delta);
        counter?.Pulse();
        UpdateCurrencyGUI();
    }

    /// <summary>
    /// Rewrites the coin and gem counters, and the books counter too: rewards that name ProgressKeys.Books
    /// change the store directly and then ask only this manager to refresh.
    /// </summary>
    public void UpdateCurrencyGUI()
    {
        coinsCounter ??= new WalletCounter(world, GameTags.TopMenuCoinsText);
        gemsCounter ??= new WalletCounter(world, GameTags.TopMenuGemsText);
        coinsCounter.Show(GetCoinsCount());
        gemsCounter.Show(GetGemsCount());
        FindObjectOfType<BooksManager>()?.UpdateCurrencyGUI();
    }
}

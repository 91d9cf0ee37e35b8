using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Coins and gems: every read goes to the store, every change is written back at once.</summary>
public sealed class CurrencyManager : Component
{
    private WalletCounter? coinsCounter;
    private WalletCounter? gemsCounter;

    protected override void Start()
    {
        coinsCounter = new WalletCounter(world, "TopMenuCoinsText");
        gemsCounter = new WalletCounter(world, "TopMenuGemsText");
        UpdateCurrencyGUI();
    }

    public int GetCoinsCount() => Store.GetInt("_coins");
    public int GetGemsCount() => Store.GetInt("_gems");

    public void AddCoins(int value) => Change("_coins", value, coinsCounter);
    public void MinusCoins(int value) => Change("_coins", -value, coinsCounter);
    public void AddGems(int value) => Change("_gems", value, gemsCounter);
    public void MinusGems(int value) => Change("_gems", -value, gemsCounter);

    private void Change(string key, int delta, WalletCounter? counter)
    {
        Store.SetInt(key, Store.GetInt(key) + delta);
        counter?.Pulse();
        UpdateCurrencyGUI();
    }

    /// <summary>
    /// Rewrites the coin and gem counters, and the books counter too: rewards that name "_books"
    /// change the store directly and then ask only this manager to refresh.
    /// </summary>
    public void UpdateCurrencyGUI()
    {
        coinsCounter ??= new WalletCounter(world, "TopMenuCoinsText");
        gemsCounter ??= new WalletCounter(world, "TopMenuGemsText");
        coinsCounter.Show(GetCoinsCount());
        gemsCounter.Show(GetGemsCount());
        FindObjectOfType<BooksManager>()?.UpdateCurrencyGUI();
    }
}

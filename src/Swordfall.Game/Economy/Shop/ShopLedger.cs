using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Shop;

/// <summary>The bookkeeping of the shop: a price is taken only from a balance that holds it, then the amount is paid.</summary>
public sealed class ShopLedger
{
    private readonly IProgressStore store;
    private readonly RewardPayer payer;

    public ShopLedger(IProgressStore store, RewardPayer payer)
    {
        this.store = store;
        this.payer = payer;
    }

    public static ShopLedger Of(Engine.Core.Component c, IProgressStore store) => new(store, RewardPayer.Of(c, store));

    public bool CanPay(string key, int price) => key is ProgressKeys.Coins or ProgressKeys.Gems && store.GetInt(key) >= price;

    /// <summary>Takes the price; false (and nothing changes) when the balance falls short.</summary>
    public bool Take(string key, int price)
    {
        if (!CanPay(key, price)) return false;
        if (key == ProgressKeys.Coins) payer.Wallet.MinusCoins(price);
        else payer.Wallet.MinusGems(price);
        return true;
    }

    /// <summary>Takes the price and adds the amount; false (and nothing changes) when the balance falls short.</summary>
    public bool Buy(string minusKey, int price, string addKey, int amount)
    {
        if (!Take(minusKey, price)) return false;
        payer.Add(addKey, amount);
        return true;
    }

    public void Add(string key, int amount) => payer.Add(key, amount);
}

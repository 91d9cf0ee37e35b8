using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Purchases;

/// <summary>
/// The game's one listener of the purchase service, for the life of the game: it pays a purchase's
/// rewards from the product's own content whichever scene object asked for it, or none did (a purchase
/// offered again after a restart). Rewards and the transaction's mark are written and flushed before the
/// purchase is answered complete, and a transaction already marked is completed without paying again.
/// </summary>
public sealed class PurchaseDesk : IPurchaseListener
{
    public const string CasesProductId = "window_iap_cases";

    private readonly IPurchaseService service;
    private readonly IProgressStore store;
    private readonly ILog log;
    private readonly IReadOnlyList<(string Key, int Amount)> rewards;
    private bool initializing;

    public PurchaseDesk(IPurchaseService service, IProgressStore store, ILog log, IReadOnlyList<(string Key, int Amount)> rewards)
    {
        this.service = service;
        this.store = store;
        this.log = log;
        this.rewards = rewards;
    }

    /// <summary>The window that asked for the purchase now in the store's hands; told when it is paid.</summary>
    public IPurchaseClaimTarget? waiting { get; set; }

    /// <summary>After the rewards are stored and flushed, with whether a waiting window will show them.</summary>
    public event Action<IReadOnlyList<(string Key, int Amount)>, bool>? Delivered;

    /// <summary>Between the steps of a delivery; tests stop the game there.</summary>
    public Action<string>? Checkpoint { get; set; }

    public IReadOnlyList<(string Key, int Amount)> Rewards => rewards;

    public void InitializePurchasing()
    {
        if (service.IsInitialized || initializing) return;
        initializing = true;
        service.Initialize(new[] { (CasesProductId, ProductKind.Consumable) }, this);
    }

    public void BuyProductID(string productId)
    {
        if (!service.IsInitialized)
        {
            log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = service.Product(productId);
        if (product == null || !product.AvailableToPurchase)
        {
            log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        log.Info($"Purchasing product asychronously: '{product.Id}'");
        service.Purchase(product.Id);
    }

    public void OnInitialized()
    {
        initializing = false;
        log.Info("OnInitialized: PASS");
    }

    public void OnInitializeFailed(string reason, string? message)
    {
        initializing = false;
        log.Info("OnInitializeFailed InitializationFailureReason:" + reason + (message != null ? " message : " + message : ""));
    }

    public PurchaseAnswer ProcessPurchase(string productId, string transactionId)
    {
        if (productId != CasesProductId)
        {
            log.Info($"ProcessPurchase: FAIL. Unrecognized product: '{productId}'");
            return PurchaseAnswer.Complete;
        }
        var mark = ItemKeys.PurchaseDelivered(transactionId);
        if (store.GetInt(mark) == 0)
        {
            foreach (var (key, amount) in rewards) store.SetInt(key, store.GetInt(key) + amount);
            store.SetInt(mark, 1);
            Checkpoint?.Invoke("written");
            store.Flush();
            Checkpoint?.Invoke("flushed");
            log.Info($"ProcessPurchase: PASS. Product: '{productId}'");
            var target = waiting is { IsAlive: true } w ? w : null;
            waiting = null;
            Delivered?.Invoke(rewards, target != null);
            target?.OnIAPSuccess();
        }
        else log.Info($"ProcessPurchase: '{productId}' of transaction {transactionId} was delivered before; completing it");
        return PurchaseAnswer.Complete;
    }

    public void OnPurchaseFailed(string productId, string reason)
    {
        waiting = null;
        log.Info($"OnPurchaseFailed: FAIL. Product: '{productId}', PurchaseFailureReason: {reason}");
    }
}

/// <summary>A purchase window that shows the claim once its purchase is paid.</summary>
public interface IPurchaseClaimTarget
{
    bool IsAlive { get; }
    void OnIAPSuccess();
}

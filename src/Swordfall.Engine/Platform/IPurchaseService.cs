namespace Swordfall.Engine.Platform;

public enum ProductKind { Consumable }

/// <summary>The listener's answer to a processed purchase: complete uses it up; pending keeps it until confirmed.</summary>
public enum PurchaseAnswer { Complete, Pending }

public sealed record PurchaseProduct(string Id, ProductKind Kind, bool AvailableToPurchase, string StoreSpecificId);

/// <summary>What the purchase service reports; every call comes on the game's main thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized();
    void OnInitializeFailed(string reason, string? message);

    /// <summary>A purchase the store has charged. The store offers it again (after a restart too) until it is answered complete or confirmed.</summary>
    PurchaseAnswer ProcessPurchase(string productId, string transactionId);

    void OnPurchaseFailed(string productId, string reason);
}

/// <summary>The in-app purchase service as the game sees it.</summary>
public interface IPurchaseService
{
    bool IsInitialized { get; }
    void Initialize(IReadOnlyList<(string Id, ProductKind Kind)> catalog, IPurchaseListener listener);
    PurchaseProduct? Product(string productId);
    void Purchase(string productId);

    /// <summary>Finishes a purchase that was answered pending.</summary>
    void ConfirmPendingPurchase(string transactionId);
}

using System.Globalization;
using System.Text.Json;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Economy.Purchases;

/// <summary>
/// A local store that behaves towards the game as a real one does: it initialises, asks the player to
/// confirm, cancel or fail each purchase, and keeps every charged purchase that was not answered
/// complete in a file, offering it again at the next initialisation, so a purchase interrupted by a
/// crash is never lost.
/// </summary>
public sealed class SandboxStore : IPurchaseService
{
    private readonly string? pendingFile;
    private readonly Dictionary<string, string> pending = new(StringComparer.Ordinal);
    private readonly List<PurchaseProduct> products = new();
    private IPurchaseListener? listener;
    private int next;

    /// <param name="pendingFile">Where charged, unfinished purchases are kept; null keeps them in memory only.</param>
    public SandboxStore(string? pendingFile = null)
    {
        this.pendingFile = pendingFile;
        if (pendingFile != null && File.Exists(pendingFile))
            foreach (var (tx, product) in JsonSerializer.Deserialize(File.ReadAllText(pendingFile), PendingPurchasesJson.Default.DictionaryStringString) ?? new())
                pending[tx] = product;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The product waiting for the player's answer in the store's dialog, if any.</summary>
    public string? Asking { get; private set; }

    /// <summary>Shown by the game when the store asks the player (the dialog itself is drawn by the game's UI).</summary>
    public event Action<string>? DialogRequested;

    /// <summary>Called between charging and reporting; tests use it to stop the game at that point.</summary>
    public Action<string>? Checkpoint { get; set; }

    public IReadOnlyCollection<string> PendingTransactions => pending.Keys;

    public void Initialize(IReadOnlyList<(string Id, ProductKind Kind)> catalog, IPurchaseListener listener)
    {
        this.listener = listener;
        products.Clear();
        products.AddRange(catalog.Select(p => new PurchaseProduct(p.Id, p.Kind, true, "sandbox." + p.Id)));
        IsInitialized = true;
        listener.OnInitialized();
        // Purchases charged before a crash or a restart are offered again.
        foreach (var (tx, product) in pending.ToList()) Report(product, tx);
    }

    public PurchaseProduct? Product(string productId) => products.FirstOrDefault(p => p.Id == productId);

    public void Purchase(string productId)
    {
        Asking = productId;
        DialogRequested?.Invoke(productId);
    }

    /// <summary>The player confirmed: the purchase is charged, kept until finished, and reported.</summary>
    public void Confirm()
    {
        if (Asking is not { } product) return;
        Asking = null;
        var tx = "sandbox-" + Guid.NewGuid().ToString("N") + "-" + (next++).ToString(CultureInfo.InvariantCulture);
        pending[tx] = product;
        Save();
        Checkpoint?.Invoke("processed");
        Report(product, tx);
    }

    public void Cancel() => Refuse("UserCancelled");

    public void Fail() => Refuse("PaymentDeclined");

    private void Refuse(string reason)
    {
        if (Asking is not { } product) return;
        Asking = null;
        listener?.OnPurchaseFailed(Product(product)?.StoreSpecificId ?? product, reason);
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        if (pending.Remove(transactionId)) Save();
    }

    private void Report(string product, string tx)
    {
        if (listener?.ProcessPurchase(product, tx) == PurchaseAnswer.Complete) ConfirmPendingPurchase(tx);
    }

    private void Save()
    {
        if (pendingFile == null) return;
        var temp = pendingFile + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(pending, PendingPurchasesJson.Default.DictionaryStringString));
        File.Move(temp, pendingFile, overwrite: true);
    }
}

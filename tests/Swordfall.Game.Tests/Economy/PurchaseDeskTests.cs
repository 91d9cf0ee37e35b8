/*
 * Checks that PurchaseDesk pays a confirmed purchase exactly once and completes it with the store
 * afterwards, even when the run is cut off in between. Start connects a new SandboxStore and desk
 * to one pending file and one progress store, so a second call within a test plays a restart of
 * the game. The usual order is to initialise the desk, set the waiting window, buy, and then
 * answer for the player with Confirm, Cancel or Fail. The log shows which path was taken.
 */
using Swordfall.Engine.Platform;
using Swordfall.Engine.Platform.Fakes;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Purchases;

namespace Swordfall.Game.Tests.Economy;

public sealed class PurchaseDeskTests : IDisposable
{
    private static readonly (string, int)[] Rewards = { (ProgressKeys.Coins, 1000), (ContentKeyCodes.CaseSuper, 3) };
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder and no pending
    /// purchase carries over.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("swordfall-iap-").FullName;
    private readonly MemoryLog log = new();
    /// <summary>
    /// Outlives the desks made by Start, as saved progress outlives a restart.
    /// </summary>
    private readonly MemoryProgressStore store;

    public PurchaseDeskTests() => store = new MemoryProgressStore(log);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PendingFile => Path.Combine(folder, "pending.json");

    /// <summary>
    /// A type of its own lets Assert.Throws accept the staged stop and no other failure.
    /// </summary>
    private sealed class Crash : Exception;

    /// <summary>
    /// With crashAt left null no step name matches, and the run goes through undisturbed.
    /// </summary>
    private (SandboxStore Store, PurchaseDesk Desk) Start(string? crashAt = null)
    {
        var sandbox = new SandboxStore(PendingFile);
        var desk = new PurchaseDesk(sandbox, store, log, Rewards);
        void Stop(string step) { if (step == crashAt) throw new Crash(); }
        // Store and desk share the same hook, so the named step stops the run on whichever side
        // reaches it.
        sandbox.Checkpoint = Stop;
        desk.Checkpoint = Stop;
        return (sandbox, desk);
    }

    private sealed class Window : IPurchaseClaimTarget
    {
        public bool IsAlive { get; set; } = true;
        public int Claims { get; private set; }
        public void OnIAPSuccess() => Claims++;
    }

    [Fact]
    public void Buying_before_the_service_initialised_changes_nothing()
    {
        var (sandbox, desk) = Start();
        desk.BuyProductID(PurchaseDesk.CasesProductId);
        Assert.True(log.Contains("BuyProductID FAIL. Not initialized."));
        // The request never reached the store, so there is nothing to confirm.
        Assert.Null(sandbox.Asking);
        Assert.Equal(0, store.GetInt(ProgressKeys.Coins));
    }

    [Fact]
    public void A_confirmed_purchase_pays_once_then_completes_and_shows_the_window_that_asked()
    {
        var (sandbox, desk) = Start();
        desk.InitializePurchasing();
        Assert.True(log.Contains("OnInitialized: PASS"));
        var window = new Window();
        desk.waiting = window;
        desk.BuyProductID(PurchaseDesk.CasesProductId);
        Assert.True(log.Contains("Purchasing product asychronously: 'window_iap_cases'"));
        Assert.Equal(PurchaseDesk.CasesProductId, sandbox.Asking);
        sandbox.Confirm();
        Assert.Equal(1000, store.GetInt(ProgressKeys.Coins));
        Assert.Equal(3, store.GetInt(ContentKeyCodes.CaseSuper));
        Assert.Equal(1, window.Claims);
        Assert.True(log.Contains("ProcessPurchase: PASS. Product: 'window_iap_cases'"));
        // An empty list means the desk completed the purchase; a pending one would be offered
        // again at the next start.
        Assert.Empty(sandbox.PendingTransactions);
    }

    [Theory]
    [InlineData("UserCancelled")]
    [InlineData("PaymentDeclined")]
    public void A_cancelled_or_failed_purchase_pays_nothing_and_says_why(string reason)
    {
        var (sandbox, desk) = Start();
        desk.InitializePurchasing();
        var window = new Window();
        desk.waiting = window;
        desk.BuyProductID(PurchaseDesk.CasesProductId);
        if (reason == "UserCancelled") sandbox.Cancel(); else sandbox.Fail();
        // This message carries the store's own id with its sandbox prefix, while the buying and
        // processing messages use the plain product id.
        Assert.True(log.Contains($"OnPurchaseFailed: FAIL. Product: 'sandbox.window_iap_cases', PurchaseFailureReason: {reason}"));
        Assert.Equal(0, store.GetInt(ProgressKeys.Coins));
        Assert.Equal(0, window.Claims);
        Assert.False(log.Contains("ProcessPurchase: PASS"));
    }

    // The window that asked was closed (a scene change): the purchase is paid all the same.
    [Fact]
    public void A_purchase_whose_window_is_gone_is_still_paid()
    {
        var (sandbox, desk) = Start();
        desk.InitializePurchasing();
        var window = new Window();
        desk.waiting = window;
        desk.BuyProductID(PurchaseDesk.CasesProductId);
        // The window goes after buying but before the confirmation. Payment must not depend on it;
        // just the claim call is skipped.
        window.IsAlive = false;
        sandbox.Confirm();
        Assert.Equal(1000, store.GetInt(ProgressKeys.Coins));
        Assert.Equal(0, window.Claims);
    }

    // Stopped after the store charged, and after the rewards reached the disk: either way the next
    // start pays exactly once and only then completes the purchase.
    [Theory]
    [InlineData("processed")]
    [InlineData("flushed")]
    public void A_purchase_cut_off_is_offered_again_at_the_next_start_and_paid_exactly_once(string crashAt)
    {
        var (sandbox, desk) = Start(crashAt);
        desk.InitializePurchasing();
        desk.BuyProductID(PurchaseDesk.CasesProductId);
        Assert.Throws<Crash>(sandbox.Confirm);
        // A new SandboxStore reads the file as a restarted game would: the charge is recorded and
        // not yet completed.
        Assert.Single(new SandboxStore(PendingFile).PendingTransactions);

        var (again, deskAgain) = Start();
        // Initialising is enough to have the pending purchase offered again; nothing is bought a
        // second time.
        deskAgain.InitializePurchasing();
        // After a stop at "flushed" the first run's 1000 coins are already stored, so paying again
        // would give 2000.
        Assert.Equal(1000, store.GetInt(ProgressKeys.Coins));
        Assert.Equal(3, store.GetInt(ContentKeyCodes.CaseSuper));
        Assert.Empty(again.PendingTransactions);
        Assert.Empty(new SandboxStore(PendingFile).PendingTransactions);
    }

    [Fact]
    public void Another_product_is_completed_without_reward()
    {
        var (_, desk) = Start();
        // An unknown product is answered with Complete although it pays nothing, so it does not
        // stay pending.
        Assert.Equal(PurchaseAnswer.Complete, desk.ProcessPurchase("other_product", "tx-1"));
        Assert.True(log.Contains("ProcessPurchase: FAIL. Unrecognized product: 'other_product'"));
        Assert.Equal(0, store.GetInt(ProgressKeys.Coins));
    }
}

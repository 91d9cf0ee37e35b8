using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Purchases;

namespace Swordfall.Game.Economy.Offers;

/// <summary>
/// The camp's client of the purchase service: it starts the service when the camp starts and passes
/// purchases to the game's one listener. A purchase paid with no window to show it (offered again
/// after a restart) is shown in the claim window as soon as the camp is there.
/// </summary>
public sealed class IAPCore : Component
{
    private PurchaseDesk? desk;

    protected override void Start()
    {
        desk = world.Services.TryGet<PurchaseDesk>();
        if (desk == null) return;
        desk.Delivered += OnDelivered;
        InitializePurchasing();
    }

    protected override void OnDestroy()
    {
        if (desk != null) desk.Delivered -= OnDelivered;
    }

    public void InitializePurchasing() => desk?.InitializePurchasing();

    public void Buy_window_iap_cases(ThatStartPopUpWindow window)
    {
        if (desk == null) return;
        Log.Info("window.name " + window.name);
        Log.Info("startPopUpWindow.name " + window.name);
        desk.waiting = window;
        desk.BuyProductID(PurchaseDesk.CasesProductId);
    }

    private void OnDelivered(IReadOnlyList<(string Key, int Amount)> rewards, bool shownByWindow)
    {
        FindObjectOfType<CurrencyManager>()?.UpdateCurrencyGUI();
        if (!shownByWindow) FindObjectOfType<StartPopUpWindowsSystem>()?.OpenClaimRewardsWindow(rewards);
    }
}

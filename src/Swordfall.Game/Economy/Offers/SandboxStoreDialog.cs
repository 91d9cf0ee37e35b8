/*
 * Shows the dialog when the store raises DialogRequested and passes the pressed button back as the
 * store's answer.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Economy.Purchases;

namespace Swordfall.Game.Economy.Offers;

/// <summary>The local store's purchase dialog: confirm, cancel or fail; shown whenever the store asks.</summary>
public sealed class SandboxStoreDialog : Component
{
    public GameObject? dialog { get; set; }

    private SandboxStore? store;

    protected override void Start()
    {
        store = world.Services.TryGet<SandboxStore>();
        if (store != null) store.DialogRequested += Show;
        // Catches a request that was already pending before this component subscribed.
        dialog?.SetActive(store?.Asking != null);
    }

    protected override void OnDestroy()
    {
        if (store != null) store.DialogRequested -= Show;
    }

    private void Show(string product) => dialog?.SetActive(true);

    /// <summary>
    /// Hides first, so a new request raised while the store answers stays visible.
    /// </summary>
    public void ConfirmClicked() { dialog?.SetActive(false); store?.Confirm(); }

    public void CancelClicked() { dialog?.SetActive(false); store?.Cancel(); }

    public void FailClicked() { dialog?.SetActive(false); store?.Fail(); }
}

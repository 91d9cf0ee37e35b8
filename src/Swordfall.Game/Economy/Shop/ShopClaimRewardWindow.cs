/*
 * Copies an ad offer's picture and amount into a window that ThatShopSlot opens right after paying
 * through its ledger, and hides it again on the claim click.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;

namespace Swordfall.Game.Economy.Shop;

/// <summary>Shows what a watched video paid; the reward was stored before it opens.</summary>
public sealed class ShopClaimRewardWindow : Component
{
    public GameObject? rewardWindow { get; set; }
    public UiImage? slotImage { get; set; }
    public UiText? slotAmountText { get; set; }

    protected override void Start() => SetRewardWindow(false);

    public void SetRewardWindow(bool set) => rewardWindow?.SetActive(set);

    public void OpenRewardWindow(ThatShopSlot shopSlot)
    {
        SetRewardWindow(true);
        FindObjectOfType<SFXManager>()?.PlaySuccessSFX();
        // A slot without a picture gives an empty sprite in plain white, not the previous reward's
        // look.
        if (slotImage != null) { slotImage.sprite = shopSlot.slotImage?.sprite; slotImage.color = shopSlot.slotImage?.color ?? Color4.White; }
        if (slotAmountText != null) slotAmountText.text = "x" + shopSlot.addAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Only hides the window; no balance is touched, so clicking twice or not at all changes
    /// nothing in what was paid.
    /// </summary>
    public void ClaimRewardClicked() => SetRewardWindow(false);
}

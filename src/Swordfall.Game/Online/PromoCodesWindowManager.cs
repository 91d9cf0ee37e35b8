/*
 * Keeps at most one of three promo panels showing: every switch hides them all, then activates its
 * own, and the scene starts on the choice.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Online;

/// <summary>Switches the promo window between the choice, the own code and the code entry.</summary>
public sealed class PromoCodesWindowManager : Component
{
    public GameObject? promoTypeChoseWindow { get; set; }
    public GameObject? createPromoWindow { get; set; }
    public GameObject? enterPromoWindow { get; set; }
    public CreatePromoCodeWindowManager? ownCode { get; set; }

    protected override void Start() => OpenPromoTypeChoseWindow();

    /// <summary>
    /// Hides the panel about to open too, so callers activate theirs afterwards; unset panels are
    /// skipped.
    /// </summary>
    private void HideAll()
    {
        promoTypeChoseWindow?.SetActive(false);
        createPromoWindow?.SetActive(false);
        enterPromoWindow?.SetActive(false);
    }

    public void OpenPromoTypeChoseWindow()
    {
        HideAll();
        promoTypeChoseWindow?.SetActive(true);
    }

    public void CreatePromoWindowClicked()
    {
        HideAll();
        // Activated before the own-code manager runs, since that may start a routine, which an
        // inactive object would not keep.
        createPromoWindow?.SetActive(true);
        (ownCode ?? FindObjectOfType<CreatePromoCodeWindowManager>())?.OpenCreatePromoWindow();
    }

    public void EnterPromoWindowClicked()
    {
        HideAll();
        enterPromoWindow?.SetActive(true);
    }
}

/*
 * Switches the shop between its category list and one page by turning objects on and off. Opening
 * a category hides the list and all pages, shows the page holder and the child named by the key,
 * then passes the same key to the bottom tabs. Start and BackToCategories return to the list with
 * the holder off.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Shop;

/// <summary>The category list and the pages: choosing a category shows its page and marks its tab.</summary>
public sealed class MainShopSlotsManager : Component
{
    public GameObject? shopCategoriesSlotsGroup { get; set; }
    public GameObject? mainShopSlots { get; set; }
    public Transform? mainShopSlotsGroup { get; set; }

    private ShopDownMenuManager? downMenu;

    protected override void Start()
    {
        downMenu = FindObjectOfType<ShopDownMenuManager>();
        HidePages();
        shopCategoriesSlotsGroup?.SetActive(true);
        SetMainShopSlot(false);
    }

    public bool OnPage => mainShopSlots?.activeSelf ?? false;

    public void SetShopCategoriesSlotsGroup(bool set)
    {
        // Pages are hidden whichever way the list is switched, so no page stays active from an
        // earlier visit.
        HidePages();
        shopCategoriesSlotsGroup?.SetActive(set);
    }

    public void SetMainShopSlot(bool set) => mainShopSlots?.SetActive(set);

    public void OpenMainShopSlot(string keyCode)
    {
        shopCategoriesSlotsGroup?.SetActive(false);
        HidePages();
        SetMainShopSlot(true);
        // The key must equal the page object's name; when no page matches, the holder is open with
        // no page active.
        mainShopSlotsGroup?.Find(keyCode)?.gameObject.SetActive(true);
        downMenu?.SetDownMenuSlot(keyCode);
    }

    /// <summary>From a page back to the category list.</summary>
    public void BackToCategories()
    {
        SetMainShopSlot(false);
        SetShopCategoriesSlotsGroup(true);
    }

    private void HidePages()
    {
        if (mainShopSlotsGroup == null) return;
        foreach (var page in mainShopSlotsGroup.Children) page.gameObject.SetActive(false);
    }
}

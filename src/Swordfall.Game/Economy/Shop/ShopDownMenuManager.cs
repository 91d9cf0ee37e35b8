using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Shop;

/// <summary>The tabs along the bottom, each named by its category; a tab's first child's first child is its highlight.</summary>
public sealed class ShopDownMenuManager : Component
{
    public Transform? downMenuSlots { get; set; }

    public void SetDownMenuSlot(string keyCode)
    {
        if (downMenuSlots == null) return;
        foreach (var tab in downMenuSlots.Children) Highlight(tab)?.SetActive(false);
        var chosen = downMenuSlots.Find(keyCode);
        if (chosen != null) Highlight(chosen)?.SetActive(true);
    }

    private static GameObject? Highlight(Transform tab) =>
        tab.childCount > 0 && tab.GetChild(0).childCount > 0 ? tab.GetChild(0).GetChild(0).gameObject : null;
}

/*
 * Fills the card page by pairing the catalogue's hero templates with the group's children by
 * index. Start finds the catalogue once and keeps it; ShopBuyCharacterWindowManager calls
 * SetUpCharacterSlots again after each sale.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Shop;

/// <summary>The card page: slot i shows hero i of the catalogue, rebuilt after every purchase.</summary>
public sealed class ThatCharacterShopSlotsManager : Component
{
    public Transform? characterShopSlotsGroup { get; set; }

    private CharacterDataBox? catalogue;

    protected override void Start()
    {
        catalogue = FindObjectOfType<CharacterDataBox>();
        SetUpCharacterSlots();
    }

    public void SetUpCharacterSlots()
    {
        // Before Start has found the catalogue, a call does nothing.
        if (characterShopSlotsGroup == null || catalogue == null) return;
        var heroes = catalogue.playerCharacterTemplates;
        // Heroes beyond the last child are not shown, and children beyond the last hero are left
        // untouched.
        for (int i = 0; i < heroes.Length && i < characterShopSlotsGroup.childCount; i++)
            characterShopSlotsGroup.GetChild(i).gameObject.GetComponent<ThatCharacterShopSlot>()?.SetUpSlot(heroes[i]);
    }
}

/*
 * Builds the shop page that sells hero cards. Build makes a horizontal scroller, hands its content
 * to a ThatCharacterShopSlotsManager on the shared managers object and adds a slot for each hero
 * in the catalog. Slot creates the card's widgets and stores them in the fields of a
 * ThatCharacterShopSlot. Names, rarity, card counts and prices are left empty here, so the slot is
 * a frame to be filled later.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Layout;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Economy.Shop;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The hero cards page: a scrolling row with a slot per hero, its cards and the price of the next one.</summary>
public static class ShopHeroPageBuilder
{
    private const float Width = 300, Height = 580;

    public static void Build(Scene scene, Transform page, GameObject managers)
    {
        var panel = UiKit.Node(page, "HeroRow");
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1860, Height + 40), new Vector2(0, -10));
        var content = CollectionSceneKit.ScrollGrid(panel.transform, "CharacterShopSlots", new Vector2(Width, Height), new Vector2(24, 0), 0, ScrollAxis.Horizontal);
        // Overrides the layout that ScrollGrid set up, so that the slots run in one line along the
        // scroll axis.
        content.gameObject.GetComponent<UiLayout>()!.kind = LayoutKind.Horizontal;
        var manager = managers.AddComponent<ThatCharacterShopSlotsManager>();
        manager.characterShopSlotsGroup = content;
        // The count comes from the catalog, so a new hero gets a slot without a change here, and
        // an empty catalog gives an empty row.
        int heroes = scene.world.Services.Get<GameContext>().Catalog.Heroes.Length;
        for (int i = 0; i < heroes; i++) Slot(content, i);
    }

    private static void Slot(Transform content, int index)
    {
        // The button needs its handler before the slot component can be added to the button's
        // object. The lambda captures the variable, not its null value, so a click sees the
        // component assigned below.
        ThatCharacterShopSlot? slot = null;
        var card = UiKit.Button(content, "HeroShopSlot_" + index, new ButtonStyle(Palette.PanelFill, 40, 30), () => slot!.CharacterSlotClicked());
        UiKit.Rect(card.gameObject).sizeDelta = new Vector2(Width, Height);
        slot = card.gameObject.AddComponent<ThatCharacterShopSlot>();
        var top = UiKit.Panel(card.transform, "SlotTop", Color4.White, 26, shadow: false);
        // Keeps the strip from catching the pointer, so a press on it still reaches the card's
        // button. The pill and the price strip do the same.
        top.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(top).Place(new Vector2(0.5f, 0), new Vector2(Width - 20, 110), new Vector2(0, 10), new Vector2(0.5f, 0));
        slot.slotTopImage = top.GetComponent<UiImage>();
        slot.characterNameText = UiKit.Text(top.transform, "HeroName", "", 36);
        UiKit.Rect(slot.characterNameText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(Width - 40, 56), new Vector2(0, 6), new Vector2(0.5f, 0));
        slot.characterRarityText = UiKit.Text(top.transform, "HeroRarity", "", 28);
        UiKit.Rect(slot.characterRarityText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(Width - 40, 40), new Vector2(0, 62), new Vector2(0.5f, 0));
        slot.characterRarityText.outline = true;
        // Measured from the top of the 580 high card: title strip 10 to 120, hero 130 to 390, pill
        // 400 to 456, price strip 470 to 570. A change to one height has to be carried through the
        // others.
        var hero = EconomyKit.HeroCard(card.transform, new Vector2(250, 260), new Vector2(0, 130), new Vector2(0.5f, 0), 28, 10);
        (slot.characterFrameImage, slot.characterSlotBGImage, slot.characterIconImage, slot.characterProgressImage) = hero;
        // The frame is held by two fields, so a change made through either one shows in both.
        slot.slotImage = hero.Frame;
        var progress = UiKit.Panel(card.transform, "ProgressPill", Palette.Pill, 24, shadow: false);
        progress.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(progress).Place(new Vector2(0.5f, 0), new Vector2(160, 56), new Vector2(0, 400), new Vector2(0.5f, 0));
        slot.characterProgressText = UiKit.Text(progress.transform, "Cards", "", 36, TextAlign.Center, Palette.Gold);

        var price = UiKit.Panel(card.transform, "SlotPrice", Color4.White, 26, shadow: false);
        price.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(price).Place(new Vector2(0.5f, 1), new Vector2(Width - 20, 100), new Vector2(0, -10), new Vector2(0.5f, 1));
        slot.slotPriceImage = price.GetComponent<UiImage>();
        // Icons and price share one node so that they can be switched together, apart from the
        // owned text that covers the same strip.
        var group = UiKit.Node(price.transform, "PriceGroup");
        slot.characterPriceGroup = group;
        // Both currency icons are placed on the same spot, and the price text starts to their
        // right at 96.
        slot.characterPriceCoinsImage = Icon(group.transform, "PriceCoins", "coin");
        slot.characterPriceGemsImage = Icon(group.transform, "PriceGems", "gem");
        slot.characterPriceText = UiKit.Text(group.transform, "Price", "", 44);
        UiKit.Rect(slot.characterPriceText.gameObject).Place(new Vector2(0, 0.5f), new Vector2(Width - 130, 90), new Vector2(96, 0), new Vector2(0, 0.5f));
        var owned = UiKit.LocText(price.transform, "Owned", ShopSceneBuilder.Table, "shop_hero_owned", 40, TextAlign.Center, Color4.White);
        UiKit.Rect(owned.gameObject).Stretch(10);
        // Despite the field's name, this is the object of the "owned" text.
        slot.characterOpenedImage = owned.gameObject;
    }

    private static UiImage Icon(Transform parent, string name, string icon)
    {
        var image = UiKit.Icon(parent, name, Sprite.BuiltIn(icon));
        UiKit.Rect(image.gameObject).Place(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(16, 0), new Vector2(0, 0.5f));
        return image;
    }
}

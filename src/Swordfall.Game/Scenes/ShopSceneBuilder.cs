/*
 * Builds the whole market scene from the shop content. Build lays out a tile for each category,
 * then a page and a bottom tab for each, and ends with the purchase windows and the notice toast.
 * Tiles and tabs both open a page by passing the category's KeyCode to MainShopSlotsManager, and
 * the page objects carry that same code as their name. The managers sit on one shared object,
 * which is also passed to ShopHeroPageBuilder and ShopWindowsBuilder so that they can add theirs.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Audio;
using Swordfall.Game.Content;
using Swordfall.Game.Economy;
using Swordfall.Game.Economy.Shop;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The market: a tile per category, then each category's page of offers with the tabs along the bottom.</summary>
public static class ShopSceneBuilder
{
    /// <summary>
    /// The hero page and the shop windows read their texts from this table too.
    /// </summary>
    public const string Table = LocaleCoverage.ShopScene;
    private const float TileWidth = 400, TileGap = 40;

    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        CollectionSceneKit.Stage(scene, 73, new Vector3(0, 3.2f, -7.5f), new Vector3(0, 1.6f, 0), 40);
        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        CollectionSceneKit.Header(scene, canvas.transform, loader);
        var managers = scene.Create("ShopManagers");
        managers.AddComponent<AdsManager>();
        var main = managers.AddComponent<MainShopSlotsManager>();
        var tabs = managers.AddComponent<ShopDownMenuManager>();
        var content = scene.world.Services.Get<GameContext>().Content;
        // Without content the lists are empty, and the scene still builds, with no tiles, pages or
        // tabs.
        var categories = content?.Shop ?? Array.Empty<ShopCategoryRecord>();
        var cases = content?.Cases ?? Array.Empty<CaseRecord>();

        var list = UiKit.Node(canvas.transform, "ShopCategories");
        main.shopCategoriesSlotsGroup = list;
        // Centres the row on the middle of the canvas. Four categories at a step of 440 give -660,
        // -220, 220 and 660; with a single one the offset is 0.
        float left = -(categories.Count - 1) * (TileWidth + TileGap) / 2;
        for (int i = 0; i < categories.Count; i++) Tile(list.transform, categories[i], new Vector2(left + i * (TileWidth + TileGap), 60), main);

        var pagesPanel = UiKit.Node(canvas.transform, "MainShopSlots");
        // Going back from a page returns to the category tiles.
        pagesPanel.AddComponent<ClosesOnBack>().close = main.BackToCategories;
        main.mainShopSlots = pagesPanel;
        var pages = UiKit.Node(pagesPanel.transform, "Pages");
        main.mainShopSlotsGroup = pages.transform;
        foreach (var category in categories)
        {
            // The page is named after the category's KeyCode, and pages are added in the same
            // order as the tiles and tabs.
            var page = UiKit.Node(pages.transform, category.KeyCode);
            // A category flagged Characters gets the hero row, whose slots come from the catalog,
            // so its own Slots list is not read here.
            if (category.Characters) ShopHeroPageBuilder.Build(scene, page.transform, managers);
            else OffersPage(page.transform, category, cases);
        }
        tabs.downMenuSlots = Tabs(pagesPanel.transform, categories, main);
        ShopWindowsBuilder.Build(scene, managers);
        NoticeToast.Build(scene);
    }

    private static void Tile(Transform parent, ShopCategoryRecord category, Vector2 position, MainShopSlotsManager main)
    {
        var tile = UiKit.Button(parent, "Category_" + category.KeyCode, new ButtonStyle(Palette.PanelFill, 40, 36), () => main.OpenMainShopSlot(category.KeyCode));
        UiKit.Rect(tile.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(TileWidth, 600), position);
        tile.gameObject.GetComponent<UiImage>()!.outlineColor = category.Color.Scale(0.6f);
        tile.gameObject.AddComponent<PopIn>();
        var glow = UiKit.Icon(tile.transform, "Glow", Sprite.BuiltIn("circle"), category.Color.WithAlpha(0.3f));
        // Glow and icon share a centre 225 below the tile's top: 60 + 330 / 2 and 100 + 250 / 2.
        // Resize one and its offset must change too.
        UiKit.Rect(glow.gameObject).Place(new Vector2(0.5f, 0), new Vector2(330, 330), new Vector2(0, 60), new Vector2(0.5f, 0));
        var icon = UiKit.Icon(tile.transform, "Icon", Sprite.BuiltIn(category.Icon));
        UiKit.Rect(icon.gameObject).Place(new Vector2(0.5f, 0), new Vector2(250, 250), new Vector2(0, 100), new Vector2(0.5f, 0));
        var band = UiKit.Panel(tile.transform, "Band", category.Color.Scale(0.6f), 28, shadow: false);
        // The band covers the lower part of the tile and must let presses through to the button.
        band.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(band).Place(new Vector2(0.5f, 1), new Vector2(TileWidth - 30, 150), new Vector2(0, -15), new Vector2(0.5f, 1));
        var name = UiKit.LocText(band.transform, "Name", Table, Core.LocaleKeys.Name(category.KeyCode), 48);
        UiKit.Rect(name.gameObject).Stretch(12);
    }

    private static void OffersPage(Transform page, ShopCategoryRecord category, IReadOnlyList<CaseRecord> cases)
    {
        const float width = 380, gap = 30;
        // The same centring as for the tiles, with a step of 410: three offers stand at -410, 0
        // and 410.
        float left = -(category.Slots.Count - 1) * (width + gap) / 2;
        for (int i = 0; i < category.Slots.Count; i++)
            Offer(page, category, category.Slots[i], cases.FirstOrDefault(c => c.KeyCode == category.Slots[i].AddStoreKey), i,
                new Vector2(left + i * (width + gap), -10), width);
    }

    /// <param name="caseKind">The case the offer gives, if it gives one: its name and colour tell the three chests apart.</param>
    private static void Offer(Transform page, ShopCategoryRecord category, ShopSlotRecord record, CaseRecord? caseKind, int index, Vector2 position, float width)
    {
        // Declared ahead of the button because the click handler captures it; the component can be
        // added only once the card exists, and it is in place before a click can arrive.
        ThatShopSlot? slot = null;
        var card = UiKit.Button(page, $"ShopSlot_{category.KeyCode}_{index}", new ButtonStyle(category.Color.Scale(0.45f), 40, 34), () => slot!.SlotClicked());
        UiKit.Rect(card.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(width, 600), position);
        card.gameObject.AddComponent<PopIn>();
        // The offer's terms are copied into the component by position, so the field list and the
        // record list below must keep the same order.
        slot = card.gameObject.AddComponent<ThatShopSlot>();
        (slot.slotType, slot.addAmount, slot.addStoreKey, slot.minusAmount, slot.minusStoreKey, slot.adsAmount, slot.slotKeyCode) =
            (record.Type, record.AddAmount, record.AddStoreKey, record.MinusAmount, record.MinusStoreKey, record.AdsAmount, record.SlotKeyCode);
        slot.slotBGImage = card.gameObject.GetComponent<UiImage>();
        // The glow takes the case's colour when there is one, and otherwise the category's.
        var glow = UiKit.Icon(card.transform, "Glow", Sprite.BuiltIn("circle"), (caseKind?.Color ?? category.Color).WithAlpha(0.35f));
        UiKit.Rect(glow.gameObject).Place(new Vector2(0.5f, 0), new Vector2(300, 300), new Vector2(0, 40), new Vector2(0.5f, 0));
        slot.slotImage = UiKit.Icon(card.transform, "SlotImage", Sprite.BuiltIn(ShopKeys.IconOf(record.AddStoreKey)));
        UiKit.Rect(slot.slotImage.gameObject).Place(new Vector2(0.5f, 0), new Vector2(230, 230), new Vector2(0, 75), new Vector2(0.5f, 0));
        if (caseKind != null)
        {
            // Case names live in the table of the cases scene, not in the shop's own.
            var name = UiKit.LocText(card.transform, "CaseName", CasesSceneBuilder.Table, Core.LocaleKeys.Name(caseKind.KeyCode), 34);
            UiKit.Rect(name.gameObject).Place(new Vector2(0.5f, 0), new Vector2(width - 40, 50), new Vector2(0, 14), new Vector2(0.5f, 0));
        }
        slot.amountText = UiKit.Text(card.transform, "Amount", "", 68, TextAlign.Center, Palette.Gold);
        UiKit.Rect(slot.amountText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(width - 40, 90), new Vector2(0, 330), new Vector2(0.5f, 0));
        var down = UiKit.Panel(card.transform, "SlotDown", category.Color.Scale(0.3f), 28, shadow: false);
        down.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(down).Place(new Vector2(0.5f, 1), new Vector2(width - 30, 130), new Vector2(0, -15), new Vector2(0.5f, 1));
        slot.slotDownImage = down.GetComponent<UiImage>();
        // Three ways to pay share one spot at the left of the strip. They start hidden, so the one
        // that applies has to be switched on later.
        slot.priceCoinsImage = PriceIcon(down.transform, "PriceCoins", "coin");
        slot.priceGemsImage = PriceIcon(down.transform, "PriceGems", "gem");
        slot.priceAdImage = PriceIcon(down.transform, "PriceAd", "play");
        slot.priceText = UiKit.Text(down.transform, "Price", "", 46);
        UiKit.Rect(slot.priceText.gameObject).Place(new Vector2(0, 0.5f), new Vector2(width - 150, 110), new Vector2(110, 0), new Vector2(0, 0.5f));
    }

    private static UiImage PriceIcon(Transform down, string name, string icon)
    {
        var image = UiKit.Icon(down, name, Sprite.BuiltIn(icon));
        // The icon ends at 102 and the price text beside it starts at 110, which keeps the two
        // apart.
        UiKit.Rect(image.gameObject).Place(new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(18, 0), new Vector2(0, 0.5f));
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>A tab per category; its first child's first child is the highlight of the page shown.</summary>
    private static Transform Tabs(Transform panel, IReadOnlyList<ShopCategoryRecord> categories, MainShopSlotsManager main)
    {
        var bar = UiKit.Panel(panel, "DownMenuSlots", Palette.PanelFill, 36);
        UiKit.Rect(bar).Place(new Vector2(0.5f, 1), new Vector2(1500, 150), new Vector2(0, -20), new Vector2(0.5f, 1));
        const float width = 350;
        // Tabs step by 366. Four of them take 4 * 350 + 3 * 16 = 1448 of the 1500 wide bar; a
        // fifth would run past its ends.
        float left = -(categories.Count - 1) * (width + 16) / 2;
        for (int i = 0; i < categories.Count; i++)
        {
            var c = categories[i];
            // The tab carries the KeyCode as its object name, as the page does, and opens that
            // page when pressed.
            var tab = UiKit.Button(bar.transform, c.KeyCode, ButtonStyle.Plain, () => main.OpenMainShopSlot(c.KeyCode));
            UiKit.Rect(tab.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(width, 120), new Vector2(left + i * (width + 16), 0));
            var back = UiKit.Node(tab.transform, "Mark");
            // The highlight is reached by child position, so this node must come before whatever
            // the button already contains and before the icon and name added below.
            back.transform.SetAsFirstSibling();
            var highlight = UiKit.Panel(back.transform, "Highlight", c.Color.Scale(0.8f), 24, shadow: false);
            highlight.GetComponent<UiImage>()!.outlineColor = Palette.Gold;
            highlight.GetComponent<UiImage>()!.raycastTarget = false;
            UiKit.Rect(highlight).Stretch();
            // All highlights start hidden, so no tab looks selected until a page is opened.
            highlight.SetActive(false);
            var icon = UiKit.Icon(tab.transform, "Icon", Sprite.BuiltIn(c.Icon));
            UiKit.Rect(icon.gameObject).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(16, 0), new Vector2(0, 0.5f));
            var name = UiKit.LocText(tab.transform, "Name", Table, Core.LocaleKeys.Name(c.KeyCode), 34);
            UiKit.Rect(name.gameObject).Place(new Vector2(0, 0.5f), new Vector2(width - 120, 100), new Vector2(104, 0), new Vector2(0, 0.5f));
        }
        return bar.transform;
    }
}

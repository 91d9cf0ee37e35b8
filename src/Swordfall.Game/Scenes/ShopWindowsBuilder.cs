/*
 * Builds the shop's three modal windows and leaves them hidden. Build adds a manager component for
 * each window to the shared managers object and passes it to the matching method. That method gets
 * the common frame from Window, adds its own contents, stores the widgets in the manager's fields
 * and hides the window last. The managers live outside the windows, so they stay active while a
 * window is hidden and can show it again.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Economy.Shop;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The shop's three windows: buying an offer, the reward of a watched video, buying a hero card.</summary>
public static class ShopWindowsBuilder
{
    private const string Table = ShopSceneBuilder.Table;

    public static void Build(Scene scene, GameObject managers)
    {
        Buy(scene, managers.AddComponent<ShopBuyWindowManager>());
        Claim(scene, managers.AddComponent<ShopClaimRewardWindow>());
        BuyHero(scene, managers.AddComponent<ShopBuyCharacterWindowManager>());
    }

    /// <summary>
    /// Makes the parts the three windows share: modal frame, title and close button. The same close
    /// action is given to the modal, its backdrop and the close button, so these ways out behave
    /// alike. The contents go into the panel returned through the out parameter, while the returned
    /// object is the one to show or hide.
    /// </summary>
    private static GameObject Window(Scene scene, string name, int order, Vector2 size, Action close, string title, out GameObject panel)
    {
        var window = CasesSceneBuilder.Modal(scene, name, order, size, close, out panel);
        // Relies on Modal naming its backdrop "Backdrop" and giving it a UiButton; if either
        // changed, this line would throw while the scene is being built.
        window.transform.Find("Backdrop")!.gameObject.GetComponent<UiButton>()!.onClick.AddListener(close);
        var t = UiKit.LocText(panel.transform, "Title", Table, title, 60, TextAlign.Center, Palette.Gold);
        // The title is 260 narrower than the panel, which keeps 130 free on both sides, the right
        // one being clear of the corner.
        UiKit.Rect(t.gameObject).Place(new Vector2(0.5f, 0), new Vector2(size.X - 260, 90), new Vector2(0, 26), new Vector2(0.5f, 0));
        CasesSceneBuilder.CloseButton(panel.transform, name + "Close", close);
        return window;
    }

    private static void Buy(Scene scene, ShopBuyWindowManager buy)
    {
        buy.buyWindow = Window(scene, "ShopBuyWindow", 20, new Vector2(760, 800), () => buy.SetBuyWindow(false), "shop_buy_title", out var panel);
        var card = UiKit.Panel(panel.transform, "SlotBackground", Color4.White, 30, shadow: false);
        UiKit.Rect(card).Place(new Vector2(0.5f, 0), new Vector2(460, 400), new Vector2(0, 130), new Vector2(0.5f, 0));
        buy.slotBGImage = card.GetComponent<UiImage>();
        // A thin line just above the card: it spans 118 to 126 and the card begins at 130.
        var line = UiKit.Panel(panel.transform, "AddonLine", Color4.White, 4, shadow: false);
        UiKit.Rect(line).Place(new Vector2(0.5f, 0), new Vector2(420, 8), new Vector2(0, 118), new Vector2(0.5f, 0));
        buy.addonBGLineImage = line.GetComponent<UiImage>();
        // The coin is a starting sprite; the field lets the manager show the picture of the chosen
        // offer.
        buy.slotImage = UiKit.Icon(card.transform, "SlotImage", Sprite.BuiltIn("coin"));
        UiKit.Rect(buy.slotImage.gameObject).Place(new Vector2(0.5f, 0), new Vector2(220, 220), new Vector2(0, 20), new Vector2(0.5f, 0));
        var down = UiKit.Panel(card.transform, "SlotDown", Color4.White, 26, shadow: false);
        UiKit.Rect(down).Place(new Vector2(0.5f, 1), new Vector2(430, 130), new Vector2(0, -15), new Vector2(0.5f, 1));
        buy.slotDownImage = down.GetComponent<UiImage>();
        buy.slotAmountText = UiKit.Text(down.transform, "Amount", "", 64, TextAlign.Center, Palette.Gold);
        var price = CollectionSceneKit.PriceTag(panel.transform, "BuyPrice", "coin", new Vector2(-150, 570), out var priceText);
        buy.priceText = priceText;
        // PriceTag makes a single icon, here the coin, under the name "Icon". The gem is added to
        // the same tag as a second image, so both currencies use one price text.
        buy.priceCoinsImage = price.transform.Find("Icon")!.gameObject.GetComponent<UiImage>();
        buy.priceGemsImage = UiKit.Icon(price.transform, "GemIcon", Sprite.BuiltIn("gem"));
        UiKit.Rect(buy.priceGemsImage.gameObject).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(8, 0), new Vector2(0, 0.5f));
        var button = UiKit.Button(panel.transform, "ShopBuyButton", ButtonStyle.Main, buy.BuyClicked, Table, "shop_buy");
        // The button's top is 17 above the y given to the price tag, here 553 against 570 and in
        // the hero window 643 against 660. Move the two together to keep them in line.
        UiKit.Rect(button.gameObject).Place(new Vector2(0.5f, 0), new Vector2(280, 124), new Vector2(160, 553), new Vector2(0.5f, 0));
        // Hides the window but not its manager, which is on another object.
        buy.buyWindow.SetActive(false);
    }

    private static void Claim(Scene scene, ShopClaimRewardWindow claim)
    {
        // Closing is claiming here: the backdrop, the close button and the main button all run
        // ClaimRewardClicked, so the player cannot dismiss the window without that call.
        claim.rewardWindow = Window(scene, "ShopClaimWindow", 25, new Vector2(720, 700), claim.ClaimRewardClicked, "shop_claim_title", out var panel);
        var glow = UiKit.Icon(panel.transform, "Glow", Sprite.BuiltIn("circle"), Palette.Gold.WithAlpha(0.3f));
        UiKit.Rect(glow.gameObject).Place(new Vector2(0.5f, 0), new Vector2(320, 320), new Vector2(0, 120), new Vector2(0.5f, 0));
        claim.slotImage = UiKit.Icon(panel.transform, "SlotImage", Sprite.BuiltIn("coin"));
        // Centred on the glow, 280 below the panel's top: 160 + 240 / 2 and 120 + 320 / 2.
        UiKit.Rect(claim.slotImage.gameObject).Place(new Vector2(0.5f, 0), new Vector2(240, 240), new Vector2(0, 160), new Vector2(0.5f, 0));
        claim.slotAmountText = UiKit.Text(panel.transform, "Amount", "", 72, TextAlign.Center, Palette.Gold);
        UiKit.Rect(claim.slotAmountText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(600, 100), new Vector2(0, 420), new Vector2(0.5f, 0));
        var button = UiKit.Button(panel.transform, "ShopClaimButton", ButtonStyle.Main, claim.ClaimRewardClicked, Table, "shop_claim", Sprite.BuiltIn("play"));
        // Placed from the bottom edge. In the 700 high panel it covers 546 to 670, below the
        // amount text, which ends at 520.
        UiKit.Rect(button.gameObject).Place(new Vector2(0.5f, 1), new Vector2(420, 124), new Vector2(0, -30), new Vector2(0.5f, 1));
        claim.rewardWindow.SetActive(false);
    }

    private static void BuyHero(Scene scene, ShopBuyCharacterWindowManager buy)
    {
        buy.buyCharacterWindow = Window(scene, "ShopBuyHeroWindow", 20, new Vector2(760, 860), () => buy.SetBuyCharacterWindow(false), "shop_buy_hero_title", out var panel);
        var namePlate = UiKit.Panel(panel.transform, "NamePlate", Palette.PanelLight, 24, shadow: false);
        UiKit.Rect(namePlate).Place(new Vector2(0.5f, 0), new Vector2(560, 120), new Vector2(0, 120), new Vector2(0.5f, 0));
        buy.characterNameText = UiKit.Text(namePlate.transform, "HeroName", "", 44);
        UiKit.Rect(buy.characterNameText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(520, 64), new Vector2(0, 6), new Vector2(0.5f, 0));
        buy.characterRarityText = UiKit.Text(namePlate.transform, "HeroRarity", "", 32);
        UiKit.Rect(buy.characterRarityText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(520, 46), new Vector2(0, 68), new Vector2(0.5f, 0));
        (buy.characterFrameImage, buy.characterBGImage, buy.characterIconImage, buy.characterProgressImage) =
            EconomyKit.HeroCard(panel.transform, new Vector2(300, 310), new Vector2(0, 260), new Vector2(0.5f, 0), 30, 12);
        var cards = UiKit.Panel(panel.transform, "CardsPill", Palette.Pill, 24, shadow: false);
        // The stack runs down the panel as name plate 120 to 240, hero 260 to 570, pill 586 to
        // 642, then price and button. A taller hero card would push into the pill unless the
        // offsets below it move as well.
        UiKit.Rect(cards).Place(new Vector2(0.5f, 0), new Vector2(160, 56), new Vector2(0, 586), new Vector2(0.5f, 0));
        buy.characterProgressText = UiKit.Text(cards.transform, "Cards", "", 36, TextAlign.Center, Palette.Gold);
        var price = CollectionSceneKit.PriceTag(panel.transform, "HeroPrice", "coin", new Vector2(-150, 660), out var priceText);
        buy.priceText = priceText;
        buy.priceCoinsImage = price.transform.Find("Icon")!.gameObject.GetComponent<UiImage>();
        buy.priceGemsImage = UiKit.Icon(price.transform, "GemIcon", Sprite.BuiltIn("gem"));
        UiKit.Rect(buy.priceGemsImage.gameObject).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(8, 0), new Vector2(0, 0.5f));
        var button = UiKit.Button(panel.transform, "ShopBuyHeroButton", ButtonStyle.Main, buy.BuyButtonClicked, Table, "shop_buy");
        UiKit.Rect(button.gameObject).Place(new Vector2(0.5f, 0), new Vector2(280, 124), new Vector2(160, 643), new Vector2(0.5f, 0));
        buy.buyCharacterWindow.SetActive(false);
    }
}

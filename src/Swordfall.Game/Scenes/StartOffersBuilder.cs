/*
 * Builds the camp's offer pop-ups, the window that shows claimed rewards and the dialog of the
 * sandbox store, and connects them to their manager components. Each offer in the content becomes
 * a hidden panel inside a container that is hidden as well, so both must be switched on before an
 * offer is seen. An offer's button calls a method of its own window component, chosen by the
 * offer's type. The claim window lies outside the container, so it can show while the offers are
 * closed. The windows are built first and switched off last, after their references are stored.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Content;
using Swordfall.Game.Economy;
using Swordfall.Game.Economy.Offers;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The camp's start offers, their claim window, the purchase client and the local store's dialog.</summary>
public static class StartOffersBuilder
{
    private const string Table = LocaleCoverage.Offers;

    public static void Build(Scene scene)
    {
        var managers = scene.Create("OffersManagers");
        managers.AddComponent<AdsManager>();
        managers.AddComponent<IAPCore>();
        var system = managers.AddComponent<StartPopUpWindowsSystem>();
        var canvas = UiKit.Canvas(scene, "OffersCanvas", 14);
        var container = UiKit.Node(canvas.transform, "PopUpWindows");
        // Shared by the back action and each offer's close button, so closing any offer closes the
        // whole container through the system.
        void Close() => system.SetPopUpWindows(false);
        container.AddComponent<ClosesOnBack>().close = Close;
        // This backdrop's button has no listener, so a press beside an offer does nothing; the
        // claim window's backdrop, in contrast, closes it.
        UiKit.Backdrop(container.transform, "Backdrop").AddComponent<UiButton>();
        system.popUpWindows = container;
        var group = UiKit.Node(container.transform, "PopUpWindowGroup");
        system.popUpWindowGroup = group.transform;
        // Without content, or without an offer list, the loop runs zero times and the group stays
        // empty. Otherwise the panels stand in the order of the content.
        foreach (var offer in scene.world.Services.Get<GameContext>().Content?.Offers ?? Array.Empty<OfferRecord>())
            Offer(group.transform, offer, Close);
        container.SetActive(false);
        Claim(canvas.transform, system);
        Dialog(scene, managers);
    }

    /// <summary>
    /// Builds one offer's panel, hidden, and copies the record's data to its window component. The
    /// type decides the picture, the button's text, style and icon, and the method it calls.
    /// </summary>
    private static void Offer(Transform group, OfferRecord offer, Action close)
    {
        var panel = UiKit.Panel(group, offer.KeyCode, Palette.PanelFill, 36);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 780), Vector2.Zero);
        panel.AddComponent<PopIn>();
        var window = panel.AddComponent<ThatStartPopUpWindow>();
        (window.windowType, window.windowURL, window.rewards) = (offer.Type, offer.Url, offer.Rewards.ToList());
        var title = UiKit.LocText(panel.transform, "Title", Table, offer.TitleEntry, 64, TextAlign.Center, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(760, 96), new Vector2(0, 24), new Vector2(0.5f, 0));
        var closeButton = UiKit.Button(panel.transform, "CloseOfferButton", ButtonStyle.Plain, close, icon: Sprite.BuiltIn("close"));
        UiKit.Rect(closeButton.gameObject).Place(new Vector2(1, 0), new Vector2(104, 104), new Vector2(-24, 24), new Vector2(1, 0));
        // The last arm covers purchases, as does the last arm of the switch that picks the
        // button's action.
        string picture = offer.Type switch { OfferRecord.Link => "heart", OfferRecord.Ad => "play", _ => "case" };
        var glow = UiKit.Icon(panel.transform, "Glow", Sprite.BuiltIn("circle"), Palette.Gold.WithAlpha(0.25f));
        // Glow and picture share a centre 260 below the panel's top: 120 + 140 and 155 + 105. Move
        // or resize one and the other has to follow.
        UiKit.Rect(glow.gameObject).Place(new Vector2(0.5f, 0), new Vector2(280, 280), new Vector2(0, 120), new Vector2(0.5f, 0));
        var icon = UiKit.Icon(panel.transform, "OfferImage", Sprite.BuiltIn(picture));
        UiKit.Rect(icon.gameObject).Place(new Vector2(0.5f, 0), new Vector2(210, 210), new Vector2(0, 155), new Vector2(0.5f, 0));
        var text = UiKit.LocText(panel.transform, "OfferText", Table, offer.TextEntry, 38, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(text.gameObject).Place(new Vector2(0.5f, 0), new Vector2(880, 110), new Vector2(0, 410), new Vector2(0.5f, 0));
        // Half the pitch of 220 for each reward after the first, so the row is centred for any
        // count: 2 rewards stand at -110 and 110, 3 at -220, 0 and 220. With no rewards the value
        // is unused, because the loop does not run. Four pills span 860 of the panel's 1000; five
        // would span 1080 and stick out.
        float left = -(offer.Rewards.Count - 1) * 110;
        for (int i = 0; i < offer.Rewards.Count; i++)
        {
            var (key, amount) = offer.Rewards[i];
            var pill = UiKit.Panel(panel.transform, "Reward_" + i, Palette.Pill, 30, shadow: false);
            UiKit.Rect(pill).Place(new Vector2(0.5f, 0), new Vector2(200, 80), new Vector2(left + i * 220, 530), new Vector2(0.5f, 0));
            var ri = UiKit.Icon(pill.transform, "Icon", Sprite.BuiltIn(ShopKeys.IconOf(key)));
            UiKit.Rect(ri.gameObject).Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(8, 0), new Vector2(0, 0.5f));
            var ra = UiKit.Text(pill.transform, "Amount", "x" + amount, 38, TextAlign.Right, Palette.Gold);
            UiKit.Rect(ra.gameObject).Place(new Vector2(1, 0.5f), new Vector2(120, 70), new Vector2(-12, 0), new Vector2(1, 0.5f));
        }
        // The cast in the first arm fixes the middle element's type as Action, so the three
        // methods fit one tuple. All three belong to the window component made above, so the press
        // acts on this offer's own data.
        var (entry, action, style) = offer.Type switch
        {
            OfferRecord.Link => ("offers_open", (Action)window.URLWindowClicked, ButtonStyle.Main),
            OfferRecord.Ad => ("offers_watch", window.ADWindowClicked, ButtonStyle.Accent),
            _ => ("offers_buy", window.BuyClicked, ButtonStyle.Main),
        };
        var button = UiKit.Button(panel.transform, "OfferButton_" + offer.KeyCode, style, action, Table, entry, Sprite.BuiltIn(offer.Type == OfferRecord.Purchase ? "gem" : "play"));
        UiKit.Rect(button.gameObject).Place(new Vector2(0.5f, 1), new Vector2(440, 124), new Vector2(0, -34), new Vector2(0.5f, 1));
        // Each offer starts hidden, so opening the container alone shows none of them.
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the claim window with a fixed number of empty slots, to be filled through the group
    /// stored on the system. The claim button, the backdrop and the back action all run the same
    /// Close.
    /// </summary>
    private static void Claim(Transform canvas, StartPopUpWindowsSystem system)
    {
        var window = UiKit.Node(canvas, "ClaimRewardsWindow");
        void Close() => system.SetClaimRewardsWindow(false);
        window.AddComponent<ClosesOnBack>().close = Close;
        UiKit.Backdrop(window.transform, "Backdrop").AddComponent<UiButton>().onClick.AddListener(Close);
        var panel = UiKit.Panel(window.transform, "Panel", Palette.PanelFill, 36);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1100, 600), Vector2.Zero);
        panel.AddComponent<PopIn>();
        var title = UiKit.LocText(panel.transform, "Title", Table, "offers_claim_title", 64, TextAlign.Center, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(800, 96), new Vector2(0, 24), new Vector2(0.5f, 0));
        var slots = UiKit.Node(panel.transform, "ClaimSlots");
        UiKit.Rect(slots).Place(new Vector2(0.5f, 0), new Vector2(1000, 260), new Vector2(0, 140), new Vector2(0.5f, 0));
        system.claimRewardsWindowItemsSlotsGroup = slots.transform;
        // Slots are made up to the reward limit, whatever the offers hold. They are 230 wide at a
        // pitch of 250, so four end at 10 + 750 + 230 = 990 in a row of 1000; a higher limit needs
        // a wider row.
        for (int i = 0; i < OfferLimits.MaxRewards; i++)
        {
            var slot = UiKit.Node(slots.transform, "ClaimSlot_" + i);
            UiKit.Rect(slot).Place(new Vector2(0, 0.5f), new Vector2(230, 250), new Vector2(10 + i * 250, 0), new Vector2(0, 0.5f));
            var back = UiKit.Panel(slot.transform, "Back", Palette.PanelLight, 28, shadow: false);
            UiKit.Rect(back).Stretch();
            // The coin and the empty amount below only hold the place until a reward is shown.
            // Image and Amount are separate named children, and no reference to either is kept
            // here.
            var image = UiKit.Icon(slot.transform, "Image", Sprite.BuiltIn("coin"));
            UiKit.Rect(image.gameObject).Place(new Vector2(0.5f, 0), new Vector2(150, 150), new Vector2(0, 16), new Vector2(0.5f, 0));
            var amount = UiKit.Text(slot.transform, "Amount", "", 48, TextAlign.Center, Palette.Gold);
            UiKit.Rect(amount.gameObject).Place(new Vector2(0.5f, 1), new Vector2(210, 70), new Vector2(0, -10), new Vector2(0.5f, 1));
        }
        var ok = UiKit.Button(panel.transform, "OfferClaimButton", ButtonStyle.Main, Close, Table, "offers_claim", Sprite.BuiltIn("play"));
        UiKit.Rect(ok.gameObject).Place(new Vector2(0.5f, 1), new Vector2(420, 124), new Vector2(0, -30), new Vector2(0.5f, 1));
        system.claimRewardsWindow = window;
        window.SetActive(false);
    }

    /// <summary>
    /// Builds the local store's dialog, whose three buttons report a confirmed, cancelled or failed
    /// purchase to the dialog component.
    /// </summary>
    private static void Dialog(Scene scene, GameObject managers)
    {
        var dialog = managers.AddComponent<SandboxStoreDialog>();
        var canvas = UiKit.Canvas(scene, "SandboxStoreCanvas", 40);
        var window = UiKit.Node(canvas.transform, "SandboxStoreDialog");
        // Going back counts as a cancel, so the component gets an answer and the dialog does not
        // just vanish. The backdrop's button has no listener, so a press outside gives no answer.
        window.AddComponent<ClosesOnBack>().close = dialog.CancelClicked;
        UiKit.Backdrop(window.transform, "Backdrop").AddComponent<UiButton>();
        var panel = UiKit.Panel(window.transform, "Panel", new Color4(0.95f, 0.95f, 0.97f), 30);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(960, 560), Vector2.Zero);
        var title = UiKit.LocText(panel.transform, "Title", Table, "sandbox_title", 56, TextAlign.Center, new Color4(0.1f, 0.1f, 0.15f));
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(860, 90), new Vector2(0, 24), new Vector2(0.5f, 0));
        var product = UiKit.LocText(panel.transform, "Product", Table, "window_iap_cases_title", 44, TextAlign.Center, new Color4(0.15f, 0.35f, 0.8f));
        UiKit.Rect(product.gameObject).Place(new Vector2(0.5f, 0), new Vector2(860, 70), new Vector2(0, 120), new Vector2(0.5f, 0));
        var text = UiKit.LocText(panel.transform, "Text", Table, "sandbox_text", 34, TextAlign.Center, new Color4(0.2f, 0.2f, 0.28f));
        UiKit.Rect(text.gameObject).Place(new Vector2(0.5f, 0), new Vector2(860, 130), new Vector2(0, 200), new Vector2(0.5f, 0));
        // Dark words on a light sheet, as a system dialog: no outline.
        title.outline = product.outline = text.outline = false;
        (string Name, string Entry, ButtonStyle Style, Action Act)[] buttons =
        {
            ("SandboxConfirmButton", "sandbox_confirm", ButtonStyle.Main, dialog.ConfirmClicked),
            ("SandboxCancelButton", "sandbox_cancel", ButtonStyle.Plain, dialog.CancelClicked),
            ("SandboxFailButton", "sandbox_fail", ButtonStyle.Danger, dialog.FailClicked),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            // The offset (i - 1) * 300 centres three buttons at -300, 0 and 300 with 20 between
            // them, in the order of the array.
            var b = UiKit.Button(panel.transform, buttons[i].Name, buttons[i].Style, buttons[i].Act, Table, buttons[i].Entry);
            UiKit.Rect(b.gameObject).Place(new Vector2(0.5f, 1), new Vector2(280, 116), new Vector2((i - 1) * 300, -30), new Vector2(0.5f, 1));
        }
        dialog.dialog = window;
        window.SetActive(false);
    }
}

/*
 * Fills the scene's PromoCodesDataBox from the loaded content, then lays out a modal whose three
 * views (the choice, the own code, the code entry) stretch over the same panel, and a second modal
 * for the reward. The helpers create the widgets and store references to them in
 * PromoCodesWindowManager, PromoCodeSystem and CreatePromoCodeWindowManager, whose methods serve
 * as the click handlers. Order matters: Entry sets manager.enterPromoWindow, which Build reads
 * right after, and returns the system that RewardWindow needs. The scene must already hold a
 * PromoCodesDataBox, and both modals are left inactive.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Economy;
using Swordfall.Game.Online;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The camp's promo window: the choice between entering a code and one's own code, the entry with its cool-down, and the reward window.</summary>
public static class PromoWindowBuilder
{
    private const string Table = "Camp Scene";
    /// <summary>
    /// Five minutes; Entry hands it to the system as promoCodeReloadTime.
    /// </summary>
    private const int ReloadSeconds = 300;

    /// <summary>
    /// Returns the closed window, which the caller opens with SetActive(true). A second call on the
    /// same scene would create the catalogue records again, so build it once per scene.
    /// </summary>
    public static GameObject Build(Scene scene, Transform canvas, string titleEntry)
    {
        // Runs before any widget is made, so a camp without its data box fails here and leaves no
        // half-built window on the canvas.
        Catalogue(scene);
        var window = EconomyKit.Modal(canvas, "PromoCodesWindow", new Vector2(1100, 720), Table, titleEntry, out var panel);
        var manager = window.AddComponent<PromoCodesWindowManager>();

        // The choice, own and entry nodes fill the same panel and none is hidden here; the manager
        // receives a reference to each and decides which one shows when the window is enabled.
        var choice = UiKit.Node(panel.transform, "PromoTypeChoseWindow");
        UiKit.Rect(choice).Stretch();
        var hint = UiKit.LocText(choice.transform, "ChoiceHint", Table, "promo_choice_hint", 36, TextAlign.Center, Palette.TextSoft);
        // Offsets from a (0.5, 0) anchor run downwards from the top middle of the parent: the hint
        // takes 140 to 270, the enter button 320 to 450 and the create button 480 to 610 of the
        // 720 high panel.
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(960, 130), new Vector2(0, 140), new Vector2(0.5f, 0));
        var enter = UiKit.Button(choice.transform, "EnterPromoButton", ButtonStyle.Main, manager.EnterPromoWindowClicked, Table, "promo_enter_code", Sprite.BuiltIn("gem"));
        UiKit.Rect(enter.gameObject).Place(new Vector2(0.5f, 0), new Vector2(620, 130), new Vector2(0, 320), new Vector2(0.5f, 0));
        var create = UiKit.Button(choice.transform, "CreatePromoButton", ButtonStyle.Secondary, manager.CreatePromoWindowClicked, Table, "promo_own_code", Sprite.BuiltIn("star"));
        UiKit.Rect(create.gameObject).Place(new Vector2(0.5f, 0), new Vector2(620, 130), new Vector2(0, 480), new Vector2(0.5f, 0));
        manager.promoTypeChoseWindow = choice;

        var own = UiKit.Node(panel.transform, "OwnPromoWindow");
        UiKit.Rect(own).Stretch();
        var creator = OwnCode(own.transform);
        Back(own.transform, manager);
        manager.createPromoWindow = own;
        manager.ownCode = creator;

        // Needs the manager, because it stores the entry view there, and must come before
        // RewardWindow, which writes its widgets into the returned system.
        var system = Entry(scene, panel.transform, manager);
        system.entryWindow = manager.enterPromoWindow;
        // Back in the window, it opens on the choice again.
        window.AddComponent<ReopenOnChoice>().manager = manager;
        RewardWindow(canvas, system);
        // Closed as the last step, so the next SetActive(true) enables ReopenOnChoice and the
        // player starts from the choice.
        window.SetActive(false);
        return window;
    }

    /// <summary>The catalogue's records come from content/promo-codes.json.</summary>
    private static void Catalogue(Scene scene)
    {
        // The box is added by SceneCommon.AddManagers, which therefore has to run before this
        // builder.
        var box = scene.world.FindObjectOfType<PromoCodesDataBox>() ?? throw new InvalidOperationException("The camp has no PromoCodesDataBox");
        // With no content loaded the loop runs over the codes of PromoCodesRecord.None; the
        // referral record below is created in either case.
        var codes = scene.world.Services.Get<GameContext>().Content?.PromoCodes ?? PromoCodesRecord.None;
        foreach (var code in codes.Codes)
        {
            // Each record sits on its own object under the box, in the order of the content. The
            // icon is derived from the store key, so a code that pays another currency gets its
            // picture without a setting of its own.
            var record = scene.Create("PromoCode_" + code.PromoCode).AddComponent<ThatPromoCode>();
            record.transform.SetParent(box.transform);
            (record.promoCode, record.addStoreKey, record.addAmount, record.promoCodeSprite) =
                (code.PromoCode, code.AddStoreKey, code.AddAmount, Sprite.BuiltIn(ShopKeys.IconOf(code.AddStoreKey)));
        }
        // The reward for referrals has no code to type, so promoCode stays unset. It is not
        // parented to the box like the others but reached through box.referalsPromoCode.
        var referral = scene.Create("ReferalsPromoCode").AddComponent<ThatPromoCode>();
        (referral.addStoreKey, referral.addAmount, referral.promoCodeSprite) =
            (codes.ReferralStoreKey, codes.ReferralAmount, Sprite.BuiltIn(ShopKeys.IconOf(codes.ReferralStoreKey)));
        box.referalsPromoCode = referral;
    }

    /// <summary>
    /// Builds the entry view and its PromoCodeSystem. The component sits on the entry node itself,
    /// so it is enabled and disabled together with that view.
    /// </summary>
    private static PromoCodeSystem Entry(Scene scene, Transform panel, PromoCodesWindowManager manager)
    {
        var entry = UiKit.Node(panel, "EnterPromoWindow");
        UiKit.Rect(entry).Stretch();
        manager.enterPromoWindow = entry;
        var system = entry.AddComponent<PromoCodeSystem>();
        system.promoCodeReloadTime = ReloadSeconds;
        // The payer and the store are looked up when a reward is paid, not while the window is
        // built; the lambda keeps the scene for that.
        system.pay = (key, amount) => RewardPayer.Of(system, scene.world.Services.Store).Add(key, amount);

        // The Enter key and the confirm button below call the same method, so a code goes through
        // the same steps either way. A code can have up to 40 characters.
        system.promoInputField = InputField(entry.transform, "PromoInputField", "promo_placeholder", 40, 170, system.EnterButtonClicked);

        var error = UiKit.LocText(entry.transform, "PromoErrorText", Table, "promo_not_available", 36, TextAlign.Center, Palette.Red);
        UiKit.Rect(error.gameObject).Place(new Vector2(0.5f, 0), new Vector2(900, 70), new Vector2(0, 300), new Vector2(0.5f, 0));
        system.errorText = error.gameObject;
        var confirm = UiKit.Button(entry.transform, "PromoEnterButton", ButtonStyle.Main, system.EnterButtonClicked, Table, "promo_confirm");
        UiKit.Rect(confirm.gameObject).Place(new Vector2(0.5f, 0), new Vector2(420, 120), new Vector2(0, 390), new Vector2(0.5f, 0));
        Back(entry.transform, manager);

        // Covers the entry while the cool-down runs.
        var reload = UiKit.Panel(entry.transform, "PromoReloadWindow", Palette.PanelFill, 28, shadow: false);
        // Spans 140 to 540, which hides the field (170 to 290), the error (300 to 370) and the
        // confirm button (390 to 510). The back button, 100 high and 30 above the panel's bottom,
        // starts at 590 and stays reachable during the cool-down. Moving any of these means
        // checking the cover again.
        UiKit.Rect(reload).Place(new Vector2(0.5f, 0), new Vector2(900, 400), new Vector2(0, 140), new Vector2(0.5f, 0));
        var wait = UiKit.LocText(reload.transform, "ReloadText", Table, "promo_reload", 38, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(wait.gameObject).Place(new Vector2(0.5f, 0), new Vector2(820, 130), new Vector2(0, 30), new Vector2(0.5f, 0));
        var bar = UiKit.Bar(reload.transform, "PromoReloadBar", Palette.Gold, out var left);
        // UiKit.Bar hands back the inner image, so its parent is what gets sized and placed;
        // placing the image itself would shift it out of its frame.
        UiKit.Rect(bar.transform.parent!.gameObject).Place(new Vector2(0.5f, 0), new Vector2(700, 70), new Vector2(0, 190), new Vector2(0.5f, 0));
        UiKit.Rect(left.gameObject).Stretch(4);
        system.promoReloadBar = bar;
        system.reloadTimeLeftText = left;
        system.reloadWindow = reload;
        reload.SetActive(false);
        return system;
    }

    /// <summary>
    /// Builds the own-code view on the given node and puts its manager there too. The create and
    /// yours nodes fill the same area and stand for the two states, before and after the player has
    /// a code.
    /// </summary>
    private static CreatePromoCodeWindowManager OwnCode(Transform parent)
    {
        var creator = parent.gameObject.AddComponent<CreatePromoCodeWindowManager>();

        // A child of the view itself, not of create or yours. It takes 130 to 260 and so shares
        // its space with the label of yours (140 to 200); the two can't be read at once, and the
        // creator holds both objects to switch them.
        var help = UiKit.LocText(parent, "CreatePromoHelpText", Table, "promo_create_help", 34, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(help.gameObject).Place(new Vector2(0.5f, 0), new Vector2(960, 130), new Vector2(0, 130), new Vector2(0.5f, 0));
        creator.createPromoHelpWindow = help.gameObject;

        var create = UiKit.Node(parent, "CreatePromoWindow");
        UiKit.Rect(create).Stretch();
        creator.createPromoWindow = create;
        // The length limit comes from the manager that handles the name, so the field and that
        // class can't drift apart.
        creator.createPromoInputField = InputField(create.transform, "CreatePromoInputField", "promo_name_placeholder",
            CreatePromoCodeWindowManager.NameLimit, 280, creator.CreatePromoClicked);
        var error = UiKit.LocText(create.transform, "CreatePromoErrorText", Table, "promo_name_rule", 32, TextAlign.Center, Palette.Red);
        UiKit.Rect(error.gameObject).Place(new Vector2(0.5f, 0), new Vector2(900, 70), new Vector2(0, 395), new Vector2(0.5f, 0));
        creator.createPromoErrorText = error.gameObject;
        var make = UiKit.Button(create.transform, "CreatePromoConfirmButton", ButtonStyle.Main, creator.CreatePromoClicked, Table, "promo_create");
        UiKit.Rect(make.gameObject).Place(new Vector2(0.5f, 0), new Vector2(420, 110), new Vector2(0, 460), new Vector2(0.5f, 0));

        var yours = UiKit.Node(parent, "YourPromoWindow");
        UiKit.Rect(yours).Stretch();
        creator.yourPromoWindow = yours;
        var label = UiKit.LocText(yours.transform, "YourPromoLabel", Table, "promo_your_code", 36, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(label.gameObject).Place(new Vector2(0.5f, 0), new Vector2(900, 60), new Vector2(0, 140), new Vector2(0.5f, 0));
        var pill = UiKit.Panel(yours.transform, "YourPromoPill", Palette.Pill, 28, shadow: false);
        UiKit.Rect(pill).Place(new Vector2(0.5f, 0), new Vector2(760, 120), new Vector2(0, 210), new Vector2(0.5f, 0));
        // Starts empty, as the code isn't known while the window is built; the creator keeps the
        // text to fill it in.
        creator.yourPromoCodeText = UiKit.Text(pill.transform, "YourPromoCodeText", "", 56, TextAlign.Center, Palette.Gold);
        UiKit.Rect(creator.yourPromoCodeText.gameObject).Stretch(12);
        var copy = UiKit.Button(yours.transform, "CopyPromoButton", ButtonStyle.Secondary, creator.CopyButtonClicked, Table, "promo_copy");
        UiKit.Rect(copy.gameObject).Place(new Vector2(0.5f, 0), new Vector2(360, 100), new Vector2(0, 350), new Vector2(0.5f, 0));
        var copied = UiKit.LocText(yours.transform, "PromoCopiedText", Table, "promo_copied", 30, TextAlign.Center, Palette.Green);
        UiKit.Rect(copied.gameObject).Place(new Vector2(0.5f, 0), new Vector2(900, 50), new Vector2(0, 455), new Vector2(0.5f, 0));
        creator.copiedText = copied.gameObject;
        var count = UiKit.LocText(yours.transform, "ReferalsCountLabel", Table, "promo_referrals", 34, TextAlign.Right, Palette.TextSoft);
        // The right-aligned label spans -420 to 200 around the centre and the left-aligned number
        // 220 to 420, so the two read as one line with a gap of 20, however many digits the number
        // has.
        UiKit.Rect(count.gameObject).Place(new Vector2(0.5f, 0), new Vector2(620, 60), new Vector2(-110, 510), new Vector2(0.5f, 0));
        creator.referalsCountText = UiKit.Text(yours.transform, "ReferalsCountText", "", 44, TextAlign.Left, Palette.Gold);
        UiKit.Rect(creator.referalsCountText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(320, 510), new Vector2(0.5f, 0));
        return creator;
    }

    /// <summary>A text field this far down its parent; Enter does what its button does.</summary>
    private static UiTextInput InputField(Transform parent, string name, string placeholderEntry, int limit, float top, Action submit)
    {
        var field = UiKit.Panel(parent, name, Palette.PanelLight, 24, shadow: false);
        UiKit.Rect(field).Place(new Vector2(0.5f, 0), new Vector2(760, 120), new Vector2(0, top), new Vector2(0.5f, 0));
        var input = field.AddComponent<UiTextInput>();
        input.characterLimit = limit;
        input.textComponent = UiKit.Text(field.transform, "Text", "", 48, TextAlign.Left);
        UiKit.Rect(input.textComponent.gameObject).Stretch(24);
        // Has the same inset of 24 as the typed text, so the hint stands where the first letters
        // will appear.
        input.placeholder = UiKit.LocText(field.transform, "Placeholder", Table, placeholderEntry, 40, TextAlign.Left, Palette.TextSoft);
        UiKit.Rect(input.placeholder.gameObject).Stretch(24);
        // The value passed by the event is dropped because submit takes no argument, which lets a
        // button's click handler be used here unchanged.
        input.onSubmit.AddListener(_ => submit());
        return input;
    }

    /// <summary>
    /// Gives the own-code view and the entry view their way back to the choice. Both buttons get
    /// the same name, so a search by name has to start from the view it means.
    /// </summary>
    private static void Back(Transform parent, PromoCodesWindowManager manager)
    {
        var back = UiKit.Button(parent, "PromoBackButton", ButtonStyle.Plain, manager.OpenPromoTypeChoseWindow, Table, "promo_back");
        UiKit.Rect(back.gameObject).Place(new Vector2(0.5f, 1), new Vector2(300, 100), new Vector2(0, -30), new Vector2(0.5f, 1));
    }

    /// <summary>Taller than the promo window it covers, so nothing of it shows around the reward but the dimmed sides.</summary>
    private static void RewardWindow(Transform canvas, PromoCodeSystem system)
    {
        // Made after the promo window on the same canvas, so that it can lie over it. Its close
        // button gets its own name to tell it from the promo window's.
        var window = EconomyKit.Modal(canvas, "PromoRewardWindow", new Vector2(900, 780), Table, "promo_reward_title", out var panel, "PromoRewardCloseButton");
        system.rewardWindow = window;
        EconomyKit.Opaque(panel);
        system.rewardWindowItemSlot = EconomyKit.RewardPicture(panel.transform, "RewardImage", Sprite.BuiltIn("coin"), 170, 220);
        system.rewardWindowItemAmountText = UiKit.Text(panel.transform, "RewardAmount", "", 80, TextAlign.Center, Palette.Gold);
        UiKit.Rect(system.rewardWindowItemAmountText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(700, 110), new Vector2(0, 460), new Vector2(0.5f, 0));
        // Closes through the system rather than by SetActive, so whatever the system does on
        // closing happens here too.
        var ok = UiKit.Button(panel.transform, "PromoRewardOkButton", ButtonStyle.Main, () => system.SetRewardWindow(false), Table, "promo_ok");
        UiKit.Rect(ok.gameObject).Place(new Vector2(0.5f, 1), new Vector2(380, 120), new Vector2(0, -36), new Vector2(0.5f, 1));
        window.SetActive(false);
    }

    /// <summary>Each time the promo window opens it shows the choice first.</summary>
    private sealed class ReopenOnChoice : Component
    {
        /// <summary>
        /// Set after AddComponent has returned. Should OnEnable run during that call it finds null
        /// and does nothing; on later openings the manager is there.
        /// </summary>
        public PromoCodesWindowManager? manager { get; set; }
        protected override void OnEnable() => manager?.OpenPromoTypeChoseWindow();
    }
}

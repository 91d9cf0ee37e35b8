/*
 * Builds the treasure heap scene: a row of case cards, an odds window that the cards share, and
 * the reveal for an opened case. Build lays out the backdrop, canvas and header, then makes the
 * odds window before the cards, because each card's odds button keeps a reference to it. Slot
 * creates one card, stores its parts on a ThatCaseSlot component and points the buttons at that
 * component. Modal, CloseButton and Title are public pieces for assembling windows that lie over a
 * scene; a caller makes the modal first, then adds the other two to its panel.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Audio;
using Swordfall.Game.Content;
using Swordfall.Game.Economy.Cases;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The treasure heap: a card per kind of case with its count, the open button and its odds.</summary>
public static class CasesSceneBuilder
{
    /// <summary>
    /// Names the text table for the card labels and also for Title, so a modal title must have its
    /// entry in this table.
    /// </summary>
    public const string Table = LocaleCoverage.CasesScene;
    private const float SlotWidth = 540, SlotHeight = 720, SlotGap = 50;

    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        CollectionSceneKit.Stage(scene, 61, new Vector3(0, 3.2f, -7.5f), new Vector3(0, 1.6f, 0), 40);
        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        CollectionSceneKit.Header(scene, canvas.transform, loader);

        // One object carries the scene's logic: it holds CaseSceneManager and is also handed to
        // the odds and reveal builders.
        var managers = scene.Create("CasesManagers");
        var sceneManager = managers.AddComponent<CaseSceneManager>();
        var list = UiKit.Node(canvas.transform, "CasesWindow");
        sceneManager.casesWindow = list;
        var odds = CaseOddsBuilder.Build(scene, managers);
        // Missing content gives an empty list, so the scene still builds, only without cards.
        var cases = scene.world.Services.Get<GameContext>().Content?.Cases ?? Array.Empty<CaseRecord>();
        // Centres the row on x = 0. The step is 540 + 50 = 590, so three cards stand at -590, 0
        // and 590, and a single card at 0. With no cases the value is 295, but the loop never uses
        // it.
        float left = -(cases.Count - 1) * (SlotWidth + SlotGap) / 2;
        for (int i = 0; i < cases.Count; i++)
            Slot(list.transform, cases[i], new Vector2(left + i * (SlotWidth + SlotGap), 60), odds);
        // Runs after the manager exists, since the reveal builder takes the manager itself.
        CaseRevealBuilder.Build(scene, managers, sceneManager);
        NoticeToast.Build(scene);
    }

    private static void Slot(Transform parent, CaseRecord record, Vector2 position, CaseOddsWindow odds)
    {
        var card = UiKit.Panel(parent, "CaseSlot_" + record.KeyCode, Palette.PanelFill, 36);
        UiKit.Rect(card).Place(new Vector2(0.5f, 0.5f), new Vector2(SlotWidth, SlotHeight), position);
        card.AddComponent<PopIn>();
        // The component has to exist before the buttons below, because their handlers call into it
        // or pass it on.
        var slot = card.AddComponent<ThatCaseSlot>();
        slot.caseKeyCode = record.KeyCode;
        slot.caseRecord = record;
        // Alpha is set after the darkening, so the band ends at 0.9 whatever Scale does to the
        // alpha.
        var band = UiKit.Panel(card.transform, "Band", record.Color.Scale(0.55f).WithAlpha(0.9f), 30, shadow: false);
        band.GetComponent<UiImage>()!.outlineWidth = 0;
        UiKit.Rect(band).Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 24, 110), new Vector2(0, 12), new Vector2(0.5f, 0));
        // The text key is derived from the case's KeyCode, so a new kind of case needs a matching
        // name entry in Table.
        var name = UiKit.LocText(card.transform, "CaseName", Table, Core.LocaleKeys.Name(record.KeyCode), 48);
        UiKit.Rect(name.gameObject).Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 60, 96), new Vector2(0, 19), new Vector2(0.5f, 0));

        var glow = UiKit.Icon(card.transform, "Glow", Sprite.BuiltIn("circle"), record.Color.WithAlpha(0.35f));
        UiKit.Rect(glow.gameObject).Place(new Vector2(0.5f, 0), new Vector2(380, 380), new Vector2(0, 130), new Vector2(0.5f, 0));
        // A light tint keeps the chest's own wood and gold while each kind takes its colour.
        var picture = UiKit.Icon(card.transform, "CaseImage", Sprite.BuiltIn("case"), Color4.Lerp(Color4.White, record.Color, 0.3f));
        UiKit.Rect(picture.gameObject).Place(new Vector2(0.5f, 0), new Vector2(320, 320), new Vector2(0, 160), new Vector2(0.5f, 0));
        slot.caseImage = picture;

        var countPill = UiKit.Panel(card.transform, "CountPill", Palette.Pill, 40, shadow: false);
        UiKit.Rect(countPill).Place(new Vector2(0.5f, 0), new Vector2(170, 76), new Vector2(170, 140), new Vector2(0.5f, 0));
        // "x0" is what the pill shows until something writes to caseCountText.
        slot.caseCountText = UiKit.Text(countPill.transform, "CaseCount", "x0", 48, TextAlign.Center, Palette.Gold);

        // The two buttons are measured up from the card's bottom edge: odds fills 22 to 106 and
        // open fills 118 to 242, which leaves a gap of 12. Changing one height means moving the
        // other button.
        var open = UiKit.Button(card.transform, "OpenCaseButton_" + record.KeyCode, ButtonStyle.Main, slot.CaseClicked, Table, "cases_open", Sprite.BuiltIn("case"));
        UiKit.Rect(open.gameObject).Place(new Vector2(0.5f, 1), new Vector2(SlotWidth - 60, 124), new Vector2(0, -118), new Vector2(0.5f, 1));
        slot.openButton = open;
        var oddsButton = UiKit.Button(card.transform, "OddsButton_" + record.KeyCode, ButtonStyle.Plain, () => odds.OpenOddsWindow(slot), Table, "cases_odds_button", Sprite.BuiltIn("star"));
        UiKit.Rect(oddsButton.gameObject).Place(new Vector2(0.5f, 1), new Vector2(SlotWidth - 160, 84), new Vector2(0, -22), new Vector2(0.5f, 1));
        // Relies on UiKit.Button naming its text child "Label"; if that name changed, this line
        // would throw.
        oddsButton.transform.Find("Label")!.gameObject.GetComponent<UiText>()!.fontSize = 34;

        // Only these two kinds get the badge. For other cases addonInfoImage is not set here, so
        // code that uses it must allow for that.
        if (record.KeyCode is Core.ContentKeyCodes.CaseWeapon or Core.ContentKeyCodes.CaseCharacter)
        {
            var badge = UiKit.Panel(card.transform, "AllOwnedBadge", Palette.Green, 30);
            UiKit.Rect(badge).Place(new Vector2(0.5f, 0), new Vector2(SlotWidth - 80, 70), new Vector2(0, 130), new Vector2(0.5f, 0));
            badge.GetComponent<UiImage>()!.raycastTarget = false;
            // The condition above leaves two possible codes, so anything that is not the weapon
            // case is the character case. A third code added there would need its own entry here.
            var entry = record.KeyCode == Core.ContentKeyCodes.CaseWeapon ? "cases_all_swords_owned" : "cases_all_heroes_owned";
            var text = UiKit.LocText(badge.transform, "Text", Table, entry, 32);
            UiKit.Rect(text.gameObject).Stretch(8);
            // Starts hidden; the slot keeps the reference so that the badge can be shown later.
            badge.SetActive(false);
            slot.addonInfoImage = badge;
        }
    }

    /// <summary>A modal window on its own canvas: backdrop, panel, title, a close button; Escape closes it.</summary>
    public static GameObject Modal(Scene scene, string name, int order, Vector2 size, Action close, out GameObject panel)
    {
        // The order decides where this canvas stands among the others; the scene's main canvas
        // uses 0. The returned window holds backdrop and panel together, so switching it off hides
        // both, while content belongs in the panel given back through the out parameter. The
        // window is returned active, and its title and close button are left to the caller.
        var canvas = UiKit.Canvas(scene, name + "Canvas", order);
        var window = UiKit.Node(canvas.transform, name);
        window.AddComponent<ClosesOnBack>().close = close;
        // The backdrop's button gets no click action, so a press beside the panel does not run
        // close.
        UiKit.Backdrop(window.transform, "Backdrop").AddComponent<UiButton>();
        panel = UiKit.Panel(window.transform, "Panel", Palette.PanelFill, 36);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), size, new Vector2(0, 30));
        panel.AddComponent<PopIn>();
        return window;
    }

    public static void CloseButton(Transform panel, string name, Action close)
    {
        // Takes the same kind of close action as Modal; pass both the same one so that the button
        // and Escape behave alike.
        var button = UiKit.Button(panel, name, ButtonStyle.Plain, close, icon: Sprite.BuiltIn("close"));
        UiKit.Rect(button.gameObject).Place(new Vector2(1, 0), new Vector2(104, 104), new Vector2(-24, 24), new Vector2(1, 0));
    }

    public static LocalizedText Title(Transform panel, string entry, float width)
    {
        var title = UiKit.LocText(panel, "Title", Table, entry, 64, TextAlign.Center, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(width, 96), new Vector2(0, 26), new Vector2(0.5f, 0));
        // Returns the localizing component rather than the text, so a caller can reach it after
        // the title is built.
        return title.gameObject.GetComponent<LocalizedText>()!;
    }
}

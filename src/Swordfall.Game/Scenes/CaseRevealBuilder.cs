/*
 * Builds the window in which a case is opened and the window that lists what came out, both hidden
 * at the end. Build adds an OpenCaseSystem and a ResultsWindowManager first, because the buttons
 * bind to their methods, and then fills their fields as the helpers create the pieces. Each kind
 * of item gets a slot under one ItemsGroup, all centred on the same stage in front of the burst.
 * The currency slots serve both components: amounts go to the opening system, icons and names to
 * the results.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Economy.Cases;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The open-case window (one reveal slot per kind, named after it, over a burst of colour) and the results.</summary>
public static class CaseRevealBuilder
{
    private const string Table = CasesSceneBuilder.Table;
    /// <summary>
    /// Six rows at a step of 100 fill the panel from 130 to 730, and the claim button begins at 900
    /// - 30 - 124 = 746. A seventh row would run under the button, so raising this means a taller
    /// panel.
    /// </summary>
    private const int ResultRows = 6;

    public static void Build(Scene scene, GameObject managers, CaseSceneManager sceneManager)
    {
        var open = managers.AddComponent<OpenCaseSystem>();
        var results = managers.AddComponent<ResultsWindowManager>();
        var canvas = UiKit.Canvas(scene, "OpenCaseCanvas", 10);
        var window = UiKit.Node(canvas.transform, "OpenCaseWindow");
        // Back on this window runs the same handler as the claim button in the results, so leaving
        // early goes through ResultsWindowManager and not through OpenCaseSystem.
        window.AddComponent<ClosesOnBack>().close = results.ClaimButtonClicked;
        var back = UiKit.Backdrop(window.transform, "Backdrop");
        back.GetComponent<UiImage>()!.color = new Color4(0.03f, 0.02f, 0.08f, 0.82f);
        // A click on the backdrop counts as a press of the main button, so the player need not aim
        // for it.
        back.AddComponent<UiButton>().onClick.AddListener(open.MainButtonClicked);
        // Both components hold the same window object, so whichever one switches it, the other
        // sees the change.
        open.openCaseWindow = sceneManager.openCaseWindow = window;

        var stage = UiKit.Node(window.transform, "RevealStage");
        UiKit.Rect(stage).Place(new Vector2(0.5f, 0.5f), new Vector2(800, 700), new Vector2(0, -50));
        // Built before the items group so that rays, glow and sparks are drawn behind the item.
        open.revealBurst = Burst(stage.transform);
        var group = UiKit.Node(stage.transform, "ItemsGroup");
        open.itemsGroup = group.transform;
        // Set here and not in Burst because the group is created after it. Popping the group moves
        // whichever slot is showing, without the burst having to know the kind.
        open.revealBurst.popTarget = group.transform;

        // This slot and those below take their names from CaseItemKinds, which ties the hierarchy
        // to the kinds, so a new kind needs a slot named by its own constant. The slots overlap,
        // and nothing here hides them one by one; just the window as a whole is switched off.
        var caseSlot = UiKit.Node(group.transform, CaseItemKinds.Case);
        open.caseGlowImage = UiKit.Icon(caseSlot.transform, "CaseGlow", Sprite.BuiltIn("circle"));
        UiKit.Rect(open.caseGlowImage.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 600), Vector2.Zero);
        open.caseImage = UiKit.Icon(caseSlot.transform, "CaseImage", Sprite.BuiltIn("case"));
        UiKit.Rect(open.caseImage.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(440, 440), new Vector2(0, 0));
        // The shake sits on the image alone; the glow is a sibling and not a child, so it does not
        // inherit the movement.
        open.caseImage.gameObject.AddComponent<CaseShake>();
        // The helper returns its three pieces through out variables, which are then shared between
        // the two components. The results receive the very icon and name objects shown in the
        // slots, so restyling or removing one here affects both windows.
        Currency(group.transform, CaseItemKinds.Coins, "coin", "cases_coins", out var coinsIcon, out var coinsAmount, out var coinsName);
        Currency(group.transform, CaseItemKinds.Gems, "gem", "cases_gems", out var gemsIcon, out var gemsAmount, out var gemsName);
        Currency(group.transform, CaseItemKinds.Books, "book", "cases_books", out var booksIcon, out var booksAmount, out var booksName);
        (open.coinsAmountText, open.gemsAmountText, open.booksAmountText) = (coinsAmount, gemsAmount, booksAmount);
        (results.coinsImage, results.gemsImage, results.booksImage) = (coinsIcon, gemsIcon, booksIcon);
        (results.coinsNameText, results.gemsNameText, results.booksNameText) = (coinsName, gemsName, booksName);
        Sword(group.transform, open);
        Character(group.transform, open);

        Indicator(window.transform, open);
        var main = UiKit.Button(window.transform, "OpenCaseMainButton", ButtonStyle.Accent, open.MainButtonClicked, Table, "cases_open_it");
        UiKit.Rect(main.gameObject).Place(new Vector2(0.5f, 1), new Vector2(520, 130), new Vector2(0, -50), new Vector2(0.5f, 1));
        // Relies on UiKit.Button naming its text child "Label". The localized component is kept,
        // not the plain text, so the caption can change by key and still follow the language.
        open.mainButtonLabel = main.transform.Find("Label")!.gameObject.GetComponent<LocalizedText>();
        BuildResults(scene, results);
        window.SetActive(false);
    }

    private static RevealBurst Burst(Transform stage)
    {
        // The component lives on the stage itself, while its pieces are children of the stage and
        // siblings of the items group.
        var burst = stage.gameObject.AddComponent<RevealBurst>();
        // Rays and glow start fully transparent, so nothing shows until the burst gives them a
        // colour.
        burst.rays = UiKit.Icon(stage, "Rays", Sprite.BuiltIn("star"), Color4.Clear);
        UiKit.Rect(burst.rays.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(620, 620), Vector2.Zero);
        burst.glow = UiKit.Icon(stage, "Glow", Sprite.BuiltIn("circle"), Color4.Clear);
        UiKit.Rect(burst.glow.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(420, 420), Vector2.Zero);
        // Twelve sparks, alternating by index: the six even ones are stars of 54, the six odd ones
        // circles of 30. They wait inactive at the centre, and the burst keeps their rects, which
        // is what it needs to move them.
        for (int i = 0; i < 12; i++)
        {
            var spark = UiKit.Icon(stage, "Spark_" + i, Sprite.BuiltIn(i % 2 == 0 ? "star" : "circle"));
            var r = UiKit.Rect(spark.gameObject);
            r.Place(new Vector2(0.5f, 0.5f), new Vector2(i % 2 == 0 ? 54 : 30, i % 2 == 0 ? 54 : 30), Vector2.Zero);
            spark.gameObject.SetActive(false);
            burst.sparks.Add(r);
        }
        return burst;
    }

    private static void Currency(Transform group, string kind, string icon, string entry, out UiImage image, out UiText amount, out UiText name)
    {
        // Offsets are from the stage's centre with y growing downwards: the icon spans -250 to 90,
        // the amount 100 to 220 and the name 220 to 300, so the three stack without overlapping.
        var slot = UiKit.Node(group, kind);
        image = UiKit.Icon(slot.transform, "Icon", Sprite.BuiltIn(icon));
        UiKit.Rect(image.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(340, 340), new Vector2(0, -80));
        amount = UiKit.Text(slot.transform, "Amount", "", 96, TextAlign.Center, Palette.Gold);
        UiKit.Rect(amount.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 120), new Vector2(0, 160));
        name = UiKit.LocText(slot.transform, "Name", Table, entry, 52);
        UiKit.Rect(name.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 80), new Vector2(0, 260));
    }

    private static void Sword(Transform group, OpenCaseSystem open)
    {
        var slot = UiKit.Node(group, CaseItemKinds.Sword);
        var label = UiKit.LocText(slot.transform, "NewSwordLabel", Table, "cases_new_sword", 44, TextAlign.Center, Palette.Gold);
        UiKit.Rect(label.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 70), new Vector2(0, -300));
        // The slot is created before the icon so that it lies behind it. Both are centred at -60,
        // and 380 against 330 leaves a border of 25 on each side.
        open.swordSlotImage = UiKit.Icon(slot.transform, "SwordSlot", Sprite.BuiltIn("rounded"));
        UiKit.Rect(open.swordSlotImage.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(380, 380), new Vector2(0, -60));
        open.swordIconImage = UiKit.Icon(slot.transform, "SwordIcon", Sprite.BuiltIn("sword"));
        UiKit.Rect(open.swordIconImage.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(330, 330), new Vector2(0, -60));
        // Name and rarity are plain texts that start empty, since they depend on the sword drawn,
        // unlike the fixed label above, which is bound to a key.
        open.swordMainText = UiKit.Text(slot.transform, "SwordName", "", 60);
        UiKit.Rect(open.swordMainText.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(760, 90), new Vector2(0, 190));
        open.swordRarityText = UiKit.Text(slot.transform, "SwordRarity", "", 44);
        UiKit.Rect(open.swordRarityText.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 66), new Vector2(0, 270));
    }

    private static void Character(Transform group, OpenCaseSystem open)
    {
        var slot = UiKit.Node(group, CaseItemKinds.Character);
        var label = UiKit.LocText(slot.transform, "HeroCardLabel", Table, "cases_hero_card", 44, TextAlign.Center, Palette.Gold);
        UiKit.Rect(label.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 70), new Vector2(0, -320));
        // The dark veil covers the part of the card still to collect: a quarter lifts per card.
        (open.characterFrameImage, open.characterBGImage, open.characterIconImage, open.characterProgressImage) =
            EconomyKit.HeroCard(slot.transform, new Vector2(380, 400), new Vector2(0, -70), new Vector2(0.5f, 0.5f), 40, 14);
        open.characterNameText = UiKit.Text(slot.transform, "HeroName", "", 58);
        UiKit.Rect(open.characterNameText.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(760, 84), new Vector2(0, 180));
        open.characterRarityText = UiKit.Text(slot.transform, "HeroRarity", "", 40);
        UiKit.Rect(open.characterRarityText.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 60), new Vector2(0, 250));
        // This banner and the card counter below share one position and size, so they are
        // alternatives and should not be shown together.
        var opened = UiKit.Panel(slot.transform, "HeroUnlocked", Palette.Green, 30);
        UiKit.Rect(opened).Place(new Vector2(0.5f, 0.5f), new Vector2(560, 80), new Vector2(0, 330));
        var openedText = UiKit.LocText(opened.transform, "Text", Table, "cases_hero_unlocked", 40);
        UiKit.Rect(openedText.gameObject).Stretch(8);
        // Despite its name the field receives the whole banner, so switching it takes the green
        // panel and its text together.
        open.characterOpenedText = opened;
        var cards = UiKit.Panel(slot.transform, "HeroCards", Palette.Pill, 30, shadow: false);
        UiKit.Rect(cards).Place(new Vector2(0.5f, 0.5f), new Vector2(560, 80), new Vector2(0, 330));
        // The caption comes from the "Collection" table, not from the one used by the rest of the
        // window, so its key must be kept there.
        var cardsLabel = UiKit.LocText(cards.transform, "Label", "Collection", "collection_cards", 36, TextAlign.Left, Palette.TextSoft);
        UiKit.Rect(cardsLabel.gameObject).Place(new Vector2(0, 0.5f), new Vector2(380, 70), new Vector2(24, 0), new Vector2(0, 0.5f));
        // The system gets just the count text; the pill around it can be reached as the text's
        // parent.
        open.characterCardsCountText = UiKit.Text(cards.transform, "Count", "", 44, TextAlign.Right, Palette.Gold);
        UiKit.Rect(open.characterCardsCountText.gameObject).Place(new Vector2(1, 0.5f), new Vector2(140, 70), new Vector2(-24, 0), new Vector2(1, 0.5f));
    }

    /// <summary>How many items are still inside: a plain case mark, or a star when a sword or hero card comes next.</summary>
    private static void Indicator(Transform window, OpenCaseSystem open)
    {
        var pill = UiKit.Panel(window, "ItemsLeft", Palette.Pill, 44, shadow: false);
        // The pill ends 50 to the left of the main button (its right edge is at -520 + 210 = -310,
        // the button's left at -260). Their centres are level, both 115 above the bottom: 65 + 50
        // for the pill and 50 + 65 for the button.
        UiKit.Rect(pill).Place(new Vector2(0.5f, 1), new Vector2(420, 100), new Vector2(-520, -65), new Vector2(0.5f, 1));
        var plain = UiKit.Icon(pill.transform, "BaseItemLeft", Sprite.BuiltIn("case"));
        UiKit.Rect(plain.gameObject).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(14, 0), new Vector2(0, 0.5f));
        var rare = UiKit.Icon(pill.transform, "RareItemLeft", Sprite.BuiltIn("star"), Palette.Gold);
        UiKit.Rect(rare.gameObject).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(14, 0), new Vector2(0, 0.5f));
        // Both marks occupy the same spot and are handed over as objects to be switched, one
        // standing in for the other. The count begins at 100, just past their right edge at 94.
        open.baseItemLeftImage = plain.gameObject;
        open.rareItemLeftImage = rare.gameObject;
        open.itemsLeftCountText = UiKit.Text(pill.transform, "ItemsLeftCount", "0", 52, TextAlign.Center, Palette.Gold);
        UiKit.Rect(open.itemsLeftCountText.gameObject).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(100, 0), new Vector2(0, 0.5f));
        var label = UiKit.LocText(pill.transform, "ItemsLeftLabel", Table, "cases_items_left", 34, TextAlign.Left, Palette.TextSoft);
        UiKit.Rect(label.gameObject).Place(new Vector2(0, 0.5f), new Vector2(220, 80), new Vector2(186, 0), new Vector2(0, 0.5f));
    }

    private static void BuildResults(Scene scene, ResultsWindowManager results)
    {
        // The modal's close action is the claim handler, so dismissing the results and pressing
        // Claim lead to the same method.
        results.resultsWindow = CasesSceneBuilder.Modal(scene, "ResultsWindow", 20, new Vector2(1100, 900), results.ClaimButtonClicked, out var panel);
        CasesSceneBuilder.Title(panel.transform, "cases_results_title", 900);
        var rows = UiKit.Node(panel.transform, "ResultsItemsGroup");
        UiKit.Rect(rows).Place(new Vector2(0.5f, 0), new Vector2(960, ResultRows * 100), new Vector2(0, 130), new Vector2(0.5f, 0));
        results.resultsItemsGroup = rows.transform;
        // The rows are made once, up front, and added in order, so a row's child index under the
        // group equals its index from the top.
        for (int i = 0; i < ResultRows; i++) Row(rows.transform, i);
        // This message lies across the area of the rows, so it is meant for when none of them is
        // shown.
        var empty = UiKit.LocText(panel.transform, "ResultsEmpty", Table, "cases_results_empty", 40, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(empty.gameObject).Place(new Vector2(0.5f, 0), new Vector2(900, 200), new Vector2(0, 300), new Vector2(0.5f, 0));
        results.emptyText = empty.gameObject;
        var claim = UiKit.Button(panel.transform, "ClaimButton", ButtonStyle.Main, results.ClaimButtonClicked, Table, "cases_claim", Sprite.BuiltIn("play"));
        UiKit.Rect(claim.gameObject).Place(new Vector2(0.5f, 1), new Vector2(460, 124), new Vector2(0, -30), new Vector2(0.5f, 1));
        results.resultsWindow.SetActive(false);
    }

    /// <summary>A results row: 0 the colour, 1 the icon, 2 the icon's frame, 3 the amount, 4 the name.</summary>
    private static void Row(Transform rows, int index)
    {
        var row = UiKit.Node(rows, "ResultRow_" + index);
        UiKit.Rect(row).Place(new Vector2(0.5f, 0), new Vector2(960, 88), new Vector2(0, index * 100), new Vector2(0.5f, 0));
        // The five children must be created in exactly this order, since their positions are what
        // tells them apart. Any extra decoration belongs after the name, or it shifts the indexes.
        var back = UiKit.Panel(row.transform, "Colour", Color4.White, 26, shadow: false);
        UiKit.Rect(back).Stretch();
        back.GetComponent<UiImage>()!.outlineWidth = 0;
        var icon = UiKit.Icon(row.transform, "Icon", Sprite.BuiltIn("coin"));
        UiKit.Rect(icon.gameObject).Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(16, 0), new Vector2(0, 0.5f));
        var shade = UiKit.Panel(row.transform, "Shade", new Color4(0, 0, 0, 0.35f), 26, shadow: false);
        shade.GetComponent<UiImage>()!.outlineWidth = 0;
        shade.GetComponent<UiImage>()!.raycastTarget = false;
        // The shade covers x 108 to 960, darkening the row behind the texts and leaving the first
        // 108, where the icon sits, in the full row colour. It also lets clicks pass.
        UiKit.Rect(shade).Place(new Vector2(0, 0.5f), new Vector2(852, 88), new Vector2(108, 0), new Vector2(0, 0.5f));
        var amount = UiKit.Text(row.transform, "Amount", "", 46, TextAlign.Right, Palette.Gold);
        UiKit.Rect(amount.gameObject).Place(new Vector2(1, 0.5f), new Vector2(200, 80), new Vector2(-24, 0), new Vector2(1, 0.5f));
        var name = UiKit.Text(row.transform, "Name", "", 42, TextAlign.Left);
        // The name spans 130 to 730 and the amount 736 to 936, so a long name has 600 to fill
        // before it meets the number.
        UiKit.Rect(name.gameObject).Place(new Vector2(0, 0.5f), new Vector2(600, 80), new Vector2(130, 0), new Vector2(0, 0.5f));
    }
}

/*
 * Assembles the heroes scene and wires its parts together by assigning references. Build creates
 * the 3D stage and the canvas, then puts the roster manager, the three hero windows and the
 * character loader on one managers object. The windows must be built before the character loader
 * is filled in, because it receives all three along with the stage spot and the drag control. The
 * info and upgrade panels share the right column, and the locked panel covers the same place, so
 * it starts hidden. LevelRow and ChosenMark are public, so other builders can reuse them.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Collection;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The heroes: the roster on the left, the turnable stage in the middle, the hero's windows on the right.</summary>
public static class CharactersSceneBuilder
{
    /// <summary>
    /// Points at the shared collection table, so labels made here and in CollectionSceneKit come
    /// from the same place.
    /// </summary>
    private const string Table = CollectionSceneKit.Table;
    /// <summary>
    /// The right column follows from the other two: the roster spans x 30 to 530, the drag area 545
    /// to 1255, and this column 1270 to 1890. The gaps are 15, so widening one column means
    /// shifting its neighbours.
    /// </summary>
    private const float RightX = 1270, RightWidth = 620;

    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        // Camera and target share x = 0.45, so the view is moved sideways without being turned,
        // and the model at x = 0 stands off the centre of the picture.
        var stage = CollectionSceneKit.Stage(scene, 31, new Vector3(0.45f, 1.75f, -6.4f), new Vector3(0.45f, 1.0f, 0), 34);
        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        var rotate = CollectionSceneKit.DragSurface(canvas.transform, new Vector2(545, 160), new Vector2(710, 890));
        CollectionSceneKit.Header(scene, canvas.transform, loader);

        var managers = scene.Create("CharactersManagers");
        var roster = managers.AddComponent<CharactersChoseScrollManager>();
        roster.charactersScrollContent = BuildRoster(scene, canvas.transform);
        var info = BuildInfoWindow(canvas.transform, managers);
        var upgrade = BuildUpgradeWindow(canvas.transform, managers);
        // The upgrade window holds a reference to the info window, which is why info is built
        // first.
        upgrade.infoWindow = info;
        var locked = BuildLockedWindow(canvas.transform, managers);
        // This component is where the scene's pieces meet: it gets the spot for the model, the
        // windows and the control that turns the model. Leaving out one assignment would cut that
        // part off from it.
        var characterLoader = managers.AddComponent<CharactersScenePlayerCharacterLoader>();
        characterLoader.stage = stage;
        characterLoader.characterInfoWindow = info;
        characterLoader.characterUpgradeWindow = upgrade;
        characterLoader.characterLockedWindow = locked;
        characterLoader.objectRotateByUIDragSystem = rotate;
        NoticeToast.Build(scene);
    }

    private static Transform BuildRoster(Scene scene, Transform canvas)
    {
        var panel = CollectionSceneKit.Window(canvas, "RosterPanel", new Vector2(30, 160), new Vector2(500, 890));
        // Three columns need 3 × 140 + 2 × 14 = 448. The panel's 500 less the 16 inset and 8
        // padding on both sides leaves 452, so a wider cell or gap would no longer fit.
        var content = CollectionSceneKit.ScrollGrid(panel.transform, "RosterContent", new Vector2(140, 140), new Vector2(14, 14), 3);
        // The catalog decides how many slots there are, so a new hero gets one without a change
        // here.
        int count = scene.world.Services.Get<GameContext>().Catalog.Heroes.Length;
        for (int i = 0; i < count; i++) BuildSlot(content, i);
        return content;
    }

    private static void BuildSlot(Transform content, int index)
    {
        // The slot component lives on the button's own object, which exists only once the button
        // is made, yet the button needs its click action at creation. The lambda captures the
        // variable, not its value, and reads it at the click, after the assignment below has run.
        ThatCharacterChoseButton? slot = null;
        var button = UiKit.Button(content, "CharacterSlot_" + index, ButtonStyle.Plain, () => slot!.CharacterButtonClicked());
        slot = button.gameObject.AddComponent<ThatCharacterChoseButton>();
        UiKit.Rect(button.gameObject).sizeDelta = new Vector2(140, 140);
        slot.characterFrameImage = button.GetComponent<UiImage>();
        // Inset by 8 on each side, so the button's own image stays visible around it as the frame.
        var inner = UiKit.Panel(button.transform, "SlotImage", Color4.White, 18, shadow: false);
        UiKit.Rect(inner).Stretch(8);
        var innerImage = inner.GetComponent<UiImage>()!;
        // Lets pointer hits pass through to the button beneath; otherwise this image would cover
        // most of its clickable area.
        innerImage.raycastTarget = false;
        innerImage.outlineWidth = 0;
        slot.characterSlotImage = innerImage;
        // The shield is only the starting sprite; characterIconImage is kept so that it can be
        // replaced. The slot's index goes into the object's name and nowhere else here.
        var icon = UiKit.Icon(button.transform, "Icon", Sprite.BuiltIn("shield"));
        UiKit.Rect(icon.gameObject).Stretch(12);
        slot.characterIconImage = icon;
        (slot.lockedImage, slot.chosedImage) = CollectionSceneKit.SlotMarks(button.transform, 50);
        slot.rarityPips = RarityPips.Build(button.transform, 18);
    }

    private static CharacterInfoWindow BuildInfoWindow(Transform canvas, GameObject managers)
    {
        // The component sits on the managers object and the panel on the canvas, so hiding the
        // panel leaves the component's own object active.
        var info = managers.AddComponent<CharacterInfoWindow>();
        var panel = CollectionSceneKit.Window(canvas, "CharacterInfoWindow", new Vector2(RightX, 160), new Vector2(RightWidth, 450));
        info.infoWindow = panel;
        (info.characterNameText, info.characterRarityText) = CollectionSceneKit.NameAndRarity(panel.transform, "Character", RightWidth);
        // The block is stacked by hand: the level row covers y 148 to 204, the description 212 to
        // 312, and the button starts at 450 - 20 - 116 = 314. A taller description would run into
        // the button.
        info.characterLevelText = LevelRow(panel.transform, "CharacterLevel", 148);
        info.characterDescriptionText = UiKit.Text(panel.transform, "CharacterDescription", "", 30, TextAlign.TopLeft, Palette.TextSoft);
        UiKit.Rect(info.characterDescriptionText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(RightWidth - 56, 100), new Vector2(0, 212), new Vector2(0.5f, 0));

        var choose = UiKit.Button(panel.transform, "ChooseCharacterButton", ButtonStyle.Main, info.ChoseCharacterClicked, Table, "collection_choose", Sprite.BuiltIn("play"));
        UiKit.Rect(choose.gameObject).Place(new Vector2(0.5f, 1), new Vector2(400, 116), new Vector2(0, -20), new Vector2(0.5f, 1));
        info.choseButton = choose.gameObject;
        // Takes exactly the rectangle of the choose button, so just one of the two should be
        // visible at a time. Both are left active here, and the window holds both references to
        // switch them.
        info.chosedButton = ChosenMark(panel.transform, "ChosenCharacterMark");
        return info;
    }

    /// <summary>"Level" on the left of a light row, the level or "MAX LVL." on its right.</summary>
    public static UiText LevelRow(Transform panel, string name, float y)
    {
        // The row is sized from RightWidth and not from the panel passed in, so it suits panels of
        // that width. Label and value fill it exactly: 20 + 260 + 280 + 20 = 580.
        var row = UiKit.Panel(panel, name + "Row", Palette.PanelLight.WithAlpha(0.55f), 20, shadow: false);
        row.GetComponent<UiImage>()!.outlineWidth = 0;
        UiKit.Rect(row).Place(new Vector2(0.5f, 0), new Vector2(RightWidth - 40, 56), new Vector2(0, y), new Vector2(0.5f, 0));
        var label = UiKit.LocText(row.transform, "LevelLabel", Table, "collection_level", 32, TextAlign.Left, Palette.TextSoft);
        UiKit.Rect(label.gameObject).Place(new Vector2(0, 0.5f), new Vector2(260, 50), new Vector2(20, 0), new Vector2(0, 0.5f));
        // The value text carries the plain name while its row gets the "Row" suffix. It starts
        // empty and is returned for the caller to fill.
        var value = UiKit.Text(row.transform, name, "", 38, TextAlign.Right);
        UiKit.Rect(value.gameObject).Place(new Vector2(1, 0.5f), new Vector2(280, 50), new Vector2(-20, 0), new Vector2(1, 0.5f));
        return value;
    }

    /// <summary>The "chosen" badge that stands where the choose button was.</summary>
    public static GameObject ChosenMark(Transform panel, string name)
    {
        // Size and offset repeat those of the choose button in BuildInfoWindow and must be changed
        // along with them.
        var mark = UiKit.Panel(panel, name, Palette.PanelLight, 28, shadow: false);
        mark.GetComponent<UiImage>()!.outlineColor = Palette.Green;
        UiKit.Rect(mark).Place(new Vector2(0.5f, 1), new Vector2(400, 116), new Vector2(0, -20), new Vector2(0.5f, 1));
        var star = UiKit.Icon(mark.transform, "Star", Sprite.BuiltIn("star"));
        UiKit.Rect(star.gameObject).Place(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(22, 0), new Vector2(0, 0.5f));
        var label = UiKit.LocText(mark.transform, "Label", Table, "collection_chosen", 42, TextAlign.Center, Palette.Green);
        var r = UiKit.Rect(label.gameObject);
        r.Stretch(10);
        // Overrides the width that Stretch set, to make room for the star. The label becomes 400 -
        // 104 = 296 wide, and the shift of 42 puts its left edge at 52 + 42 = 94, just where the
        // star ends (22 + 72). On the right 10 remain.
        r.sizeDelta = new Vector2(-104, -20);
        r.anchoredPosition = new Vector2(42, 0);
        return mark;
    }

    private static CharacterUpgradeWindow BuildUpgradeWindow(Transform canvas, GameObject managers)
    {
        var upgrade = managers.AddComponent<CharacterUpgradeWindow>();
        upgrade.defaultUpgradePrice = 100;
        upgrade.upgradePriceCoef = 0.1f;
        // ToList gives this window a list of its own, so adding or removing entries here does not
        // alter the shared templates.
        upgrade.upgradeEffects = UpgradeSparkle.Templates.ToList();
        var panel = CollectionSceneKit.Window(canvas, "CharacterUpgradeWindow", new Vector2(RightX, 628), new Vector2(RightWidth, 430));
        upgrade.upgradeWindow = panel;
        float w = RightWidth - 40;
        // Rows are 66 high and 72 apart, so the fourth ends at 230 + 66 = 296, just above the
        // button at 304. A fifth row would need a taller panel.
        upgrade.damageUpgradeText = CollectionSceneKit.StatRow(panel.transform, "DamageRow", "sword", "stat_damage", 14, w, 66);
        upgrade.healthUpgradeText = CollectionSceneKit.StatRow(panel.transform, "HealthRow", "heart", "stat_health", 86, w, 66);
        upgrade.manaUpgradeText = CollectionSceneKit.StatRow(panel.transform, "ManaRow", "mana", "stat_mana", 158, w, 66);
        upgrade.manaRegenUpgradeText = CollectionSceneKit.StatRow(panel.transform, "ManaRegenRow", "mana", "stat_mana_regen", 230, w, 66);
        // Price and button are centred on the same height although their sizes differ: 317 + 90 /
        // 2 and 304 + 116 / 2 both give 362.
        upgrade.priceGroup = CollectionSceneKit.PriceTag(panel.transform, "UpgradePrice", "coin", new Vector2(-150, 317), out var price);
        upgrade.upgradePriceText = price;
        var button = UiKit.Button(panel.transform, "UpgradeCharacterButton", ButtonStyle.Accent, upgrade.UpgradeClicked, Table, "collection_upgrade");
        UiKit.Rect(button.gameObject).Place(new Vector2(0.5f, 0), new Vector2(270, 116), new Vector2(150, 304), new Vector2(0.5f, 0));
        upgrade.upgradeButton = button.gameObject;
        return upgrade;
    }

    private static CharacterLockedWindow BuildLockedWindow(Transform canvas, GameObject managers)
    {
        var locked = managers.AddComponent<CharacterLockedWindow>();
        // Begins at the same corner as the info window and is 620 high, so it reaches down over
        // the upgrade window's place too.
        var panel = CollectionSceneKit.Window(canvas, "CharacterLockedWindow", new Vector2(RightX, 160), new Vector2(RightWidth, 620));
        locked.lockedWindow = panel;
        locked.characterNameText = UiKit.Text(panel.transform, "LockedCharacterName", "", 54);
        UiKit.Rect(locked.characterNameText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(RightWidth - 48, 76), new Vector2(0, 18), new Vector2(0.5f, 0));
        var frame = UiKit.Panel(panel.transform, "IconFrame", Palette.PanelLight, 28, shadow: false);
        UiKit.Rect(frame).Place(new Vector2(0.5f, 0), new Vector2(220, 220), new Vector2(0, 104), new Vector2(0.5f, 0));
        locked.iconImage = UiKit.Icon(frame.transform, "LockedIcon", Sprite.BuiltIn("shield"));
        UiKit.Rect(locked.iconImage.gameObject).Stretch(10);
        var padlock = UiKit.Icon(frame.transform, "Padlock", Sprite.BuiltIn("lock"));
        // The positive offset pushes the padlock 10 beyond the frame's corner, so it overlaps the
        // edge.
        UiKit.Rect(padlock.gameObject).Place(new Vector2(1, 1), new Vector2(70, 70), new Vector2(10, 10), new Vector2(1, 1));
        var cards = UiKit.LocText(panel.transform, "CardsLabel", Table, "collection_cards", 34, TextAlign.Left, Palette.TextSoft);
        UiKit.Rect(cards.gameObject).Place(new Vector2(0, 0), new Vector2(RightWidth - 60, 50), new Vector2(30, 344));
        locked.progressBarImage = UiKit.Bar(panel.transform, "CardsBar", Palette.Gold, out var value);
        // The image kept for progress is nested inside the bar, so the bar as a whole is placed
        // through its parent.
        UiKit.Rect(locked.progressBarImage.transform.parent!.gameObject).Place(new Vector2(0.5f, 0), new Vector2(RightWidth - 60, 64), new Vector2(0, 398), new Vector2(0.5f, 0));
        value.fontSize = 38;
        locked.progressText = value;
        var hint = UiKit.LocText(panel.transform, "LockedHint", Table, "collection_locked_hint", 30, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(RightWidth - 60, 120), new Vector2(0, 478), new Vector2(0.5f, 0));
        // Hidden from the start because it would otherwise lie over the info and upgrade panels,
        // which are built active.
        panel.SetActive(false);
        return locked;
    }
}

/*
 * Assembles the swords scene: a stage with an anchor for the sword, a canvas of windows, and one
 * managers object that holds the components behind them. Build creates the row, the info window
 * and the upgrade window first, then hands them to the spawner together with the stage anchor, the
 * drag surface and the locked window. The helper methods each lay out one part and return what
 * this wiring needs. Windows are placed by fixed coordinates that have to stay in step with each
 * other.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Audio;
using Swordfall.Game.Collection;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The swords: the turnable stage in the middle, the sword's windows on the right, the row of swords along the bottom.</summary>
public static class WeaponsSceneBuilder
{
    private const string Table = CollectionSceneKit.Table;
    /// <summary>
    /// The right column ends at 1270 + 620 = 1890, the same right edge as the sword row (30 +
    /// 1860).
    /// </summary>
    private const float RightX = 1270, RightWidth = 620;

    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        var stage = CollectionSceneKit.Stage(scene, 47, new Vector3(0.6f, 2.3f, -5.4f), new Vector3(0.6f, 1.25f, 0), 36);
        // The blade stands upright above the floor, at a size that fills the stage.
        var sword = new GameObject("SwordPoint", stage);
        sword.transform.localPosition = new Vector3(0, 0.42f, 0);
        sword.transform.localScale = new Vector3(1.7f);
        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        // Covers x 200 to 1250 and y 160 to 850, stopping 20 short of the right column and 20
        // above the sword row, so drags that turn the sword do not compete with those controls.
        var rotate = CollectionSceneKit.DragSurface(canvas.transform, new Vector2(200, 160), new Vector2(1050, 690));
        CollectionSceneKit.Header(scene, canvas.transform, loader);

        var managers = scene.Create("WeaponsManagers");
        var row = managers.AddComponent<SwordsScrollChoseManager>();
        row.scrollSlots = BuildRow(scene, canvas.transform);
        var info = BuildInfoWindow(canvas.transform, managers);
        var upgrade = BuildUpgradeWindow(canvas.transform, managers);
        // The info window has to be built before this line, as the upgrade window keeps a
        // reference to it.
        upgrade.swordsInfoWindow = info;
        var spawner = managers.AddComponent<WeaponsSceneSwordSpawnerManager>();
        spawner.stage = sword.transform;
        spawner.swordsInfoWindow = info;
        spawner.swordUpgradeWindow = upgrade;
        spawner.swordsScrollChoseManager = row;
        spawner.objectRotateByUIDragSystem = rotate;
        spawner.lockedWindow = BuildLockedWindow(canvas.transform);
        NoticeToast.Build(scene);
    }

    /// <summary>
    /// Returns the scroll content rather than the panel, because the row manager works on the
    /// slots, which are the content's children in catalog order.
    /// </summary>
    private static Transform BuildRow(Scene scene, Transform canvas)
    {
        var panel = CollectionSceneKit.Window(canvas, "SwordRowPanel", new Vector2(30, 870), new Vector2(1860, 186));
        var content = CollectionSceneKit.ScrollGrid(panel.transform, "SwordRowContent", new Vector2(138, 138), new Vector2(14, 14), 0, ScrollAxis.Horizontal);
        // ScrollGrid supplies the layout component, which is switched here from its own kind to a
        // single horizontal line. The lookup relies on that component being on the content object
        // itself.
        var layout = content.gameObject.GetComponent<Engine.Ui.Layout.UiLayout>()!;
        layout.kind = Engine.Ui.Layout.LayoutKind.Horizontal;
        // Needs the GameContext registered in the world's services before the scene is built,
        // which SwordfallGame.CreateWorld does first. The count fixes the number of slots for as
        // long as this scene lives.
        int count = scene.world.Services.Get<GameContext>().Catalog.Swords.Length;
        for (int i = 0; i < count; i++) BuildSlot(content, i);
        return content;
    }

    /// <summary>
    /// Builds one slot: a plain button with its background, icon, marks and rarity pips, all handed
    /// to the slot component. The index only goes into the object's name here; the component is not
    /// given it.
    /// </summary>
    private static void BuildSlot(Transform content, int index)
    {
        // The button needs its click handler before the slot component can be added to it. The
        // lambda captures the variable, not its value, so by the time of a click it sees the
        // component assigned below.
        ThatSwordChoseButton? slot = null;
        var button = UiKit.Button(content, "SwordSlot_" + index, ButtonStyle.Plain, () => slot!.SwordSlotClicked());
        slot = button.gameObject.AddComponent<ThatSwordChoseButton>();
        UiKit.Rect(button.gameObject).sizeDelta = new Vector2(138, 138);
        var bg = UiKit.Icon(button.transform, "SlotBackground", Sprite.BuiltIn("rounded"));
        UiKit.Rect(bg.gameObject).Stretch(8);
        slot.slotBGImage = bg;
        var icon = UiKit.Icon(button.transform, "Icon", Sprite.BuiltIn("sword"));
        // The inset of 12 against the background's 8 leaves a rim: in a 138 slot the background is
        // 122 wide and the icon 114.
        UiKit.Rect(icon.gameObject).Stretch(12);
        slot.slotIconImage = icon;
        (slot.lockedImage, slot.slotChosedImage) = CollectionSceneKit.SlotMarks(button.transform, 48);
        slot.rarityPips = RarityPips.Build(button.transform, 18);
    }

    /// <summary>
    /// The component goes on the managers object and only points at the panel, so hiding the panel
    /// does not deactivate the object the component lives on. It is added first because the choose
    /// button binds to its method.
    /// </summary>
    private static SwordsInfoWindow BuildInfoWindow(Transform canvas, GameObject managers)
    {
        var info = managers.AddComponent<SwordsInfoWindow>();
        var panel = CollectionSceneKit.Window(canvas, "SwordInfoWindow", new Vector2(RightX, 160), new Vector2(RightWidth, 342));
        info.infoWindow = panel;
        (info.swordNameText, info.swordRarityText) = CollectionSceneKit.NameAndRarity(panel.transform, "Sword", RightWidth);
        info.swordLevelText = CharactersSceneBuilder.LevelRow(panel.transform, "SwordLevel", 148);
        var choose = UiKit.Button(panel.transform, "ChooseSwordButton", ButtonStyle.Main, info.ChoseButtonClicked, Table, "collection_choose", Sprite.BuiltIn("play"));
        UiKit.Rect(choose.gameObject).Place(new Vector2(0.5f, 1), new Vector2(400, 116), new Vector2(0, -20), new Vector2(0.5f, 1));
        info.choseButton = choose.gameObject;
        // The mark and the choose button are kept as separate references, so the component can
        // switch between them.
        info.chosedButton = CharactersSceneBuilder.ChosenMark(panel.transform, "ChosenSwordMark");
        return info;
    }

    /// <summary>
    /// Follows the same pattern as the info window: the component sits on the managers object and
    /// exists before the button that calls it. The panel starts at y 520, 18 below the info
    /// window's end (160 + 342 = 502), and ends at 856, above the row at 870.
    /// </summary>
    private static SwordUpgradeWindow BuildUpgradeWindow(Transform canvas, GameObject managers)
    {
        var upgrade = managers.AddComponent<SwordUpgradeWindow>();
        // ToList gives this window a list of its own, so adding or removing entries leaves the
        // shared templates' collection as it was.
        upgrade.upgradeEffects = UpgradeSparkle.Templates.ToList();
        var panel = CollectionSceneKit.Window(canvas, "SwordUpgradeWindow", new Vector2(RightX, 520), new Vector2(RightWidth, 336));
        upgrade.upgradeWindow = panel;
        upgrade.damageText = CollectionSceneKit.StatRow(panel.transform, "DamageBonusRow", "sword", "stat_damage_bonus", 20, RightWidth - 40, 76);
        var hint = UiKit.LocText(panel.transform, "DamageBonusHint", Table, "collection_sword_bonus_hint", 28, TextAlign.Center, Palette.TextSoft);
        // Heights are stacked by hand inside the 336 tall panel: the hint takes 104 to 184 and the
        // button below takes 204 to 320.
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(RightWidth - 60, 80), new Vector2(0, 104), new Vector2(0.5f, 0));
        upgrade.priceGroup = CollectionSceneKit.PriceTag(panel.transform, "UpgradePrice", "coin", new Vector2(-150, 216), out var price);
        upgrade.priceText = price;
        var button = UiKit.Button(panel.transform, "UpgradeSwordButton", ButtonStyle.Accent, upgrade.UpgradeButtonClicked, Table, "collection_upgrade");
        // Price and button sit 150 either side of the centre; the button spans 15 to 285 from it,
        // inside the panel's half width of 310.
        UiKit.Rect(button.gameObject).Place(new Vector2(0.5f, 0), new Vector2(270, 116), new Vector2(150, 204), new Vector2(0.5f, 0));
        upgrade.upgradeButton = button.gameObject;
        return upgrade;
    }

    /// <summary>
    /// Stands at the same position as the info window, so the two would overlap if shown together;
    /// this one therefore starts hidden. It has no component of its own: the spawner holds the
    /// returned panel.
    /// </summary>
    private static GameObject BuildLockedWindow(Transform canvas)
    {
        var panel = CollectionSceneKit.Window(canvas, "SwordLockedWindow", new Vector2(RightX, 160), new Vector2(RightWidth, 300));
        var padlock = UiKit.Icon(panel.transform, "Padlock", Sprite.BuiltIn("lock"));
        UiKit.Rect(padlock.gameObject).Place(new Vector2(0.5f, 0), new Vector2(120, 120), new Vector2(0, 24), new Vector2(0.5f, 0));
        var hint = UiKit.LocText(panel.transform, "SwordLockedHint", Table, "collection_sword_locked_hint", 34, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(RightWidth - 60, 130), new Vector2(0, 150), new Vector2(0.5f, 0));
        panel.SetActive(false);
        return panel;
    }
}

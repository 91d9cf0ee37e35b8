/*
 * Builds the skills scene in code: shared scenery first, then the tree, the skill window, the
 * loadout and the picker, each by its own method. The managers sit together on one object and
 * receive references to the UI parts they work with, so most of the code is that wiring. Control
 * comes back through button callbacks: a tree node and a picker choice call their own
 * SkillSlotClicked, while the buy and choose buttons call the window manager. The skill window has
 * to exist before the picker is stored in it. Content must be loaded beforehand, because the tree
 * is laid out from its skill records.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Audio;
using Swordfall.Game.Collection;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The skill tree on the left, the touched skill's window and the loadout on the right, the loadout picker above.</summary>
public static class SkillsSceneBuilder
{
    private const string Table = CollectionSceneKit.Table;
    /// <summary>
    /// These numbers add up by hand: the tree panel spans 30 to 1130, and the right column starts
    /// 30 further on and ends at 1160 + 730 = 1890. TreeWidth is the tree panel's 1100 less an
    /// inset of 16 on both sides. RowPitch leaves 55 between the 150-high buttons of neighbouring
    /// rows. A change to a panel's size below needs the matching change here.
    /// </summary>
    private const float RightX = 1160, RightWidth = 730, Node = 150, RowPitch = 205, TreeWidth = 1068;

    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        SceneCommon.DaySky(scene, new Color4(0.16f, 0.18f, 0.42f), new Color4(0.45f, 0.42f, 0.70f), 18, 70);
        SceneryKit.Ground(scene, "Ground", 200, new Color4(0.30f, 0.42f, 0.38f));
        SceneCommon.AddCamera(scene, new Vector3(0, 6, -10), new Vector3(0, 2, 10));
        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        CollectionSceneKit.Header(scene, canvas.transform, loader);

        // The methods below add their own manager component to this object and build their UI
        // under a canvas, so hiding a panel leaves its manager's object active.
        var managers = scene.Create("SkillsManagers");
        var tree = managers.AddComponent<ThatSkillSlotsManager>();
        tree.skillSlotsGroup = BuildTree(scene, canvas.transform);
        var window = BuildSkillWindow(canvas.transform, managers);
        var effects = UiKit.Node(canvas.transform, "OpenEffects");
        window.effectsParent = effects.transform;
        window.skillOpenEffect = SkillOpenBurst.Template;
        BuildLoadout(canvas.transform, managers);
        window.choseSkillWindowManager = BuildPicker(scene, managers);
        NoticeToast.Build(scene);
    }

    /// <summary>
    /// Places a node for each skill record, joins children to their parents and returns the
    /// transform that holds the nodes. The lines get a container of their own, so the tree manager
    /// receives a group with no line images directly under it.
    /// </summary>
    private static Transform BuildTree(Scene scene, Transform canvas)
    {
        var panel = CollectionSceneKit.Window(canvas, "SkillTreePanel", new Vector2(30, 160), new Vector2(1100, 890));
        var viewport = UiKit.Node(panel.transform, "SkillTreeViewport");
        UiKit.Rect(viewport).Stretch(16);
        viewport.AddComponent<UiMask>();
        viewport.AddComponent<UiImage>().color = Color4.Clear;
        var content = UiKit.Node(viewport.transform, "SkillTreeContent");
        var lines = UiKit.Node(content.transform, "SkillLines");
        var nodes = UiKit.Node(content.transform, "SkillNodes");

        var game = scene.world.Services.Get<GameContext>();
        var records = game.Content!.Skills;
        // Place turns the pairs of key and parent into a column and row per key plus the size of
        // the grid; positions below follow from those spots.
        var (spots, columns, rows) = SkillTreeLayout.Place(records.Select(r => (r.KeyCode, r.TreeParent)).ToList());
        // The columns share the width equally, so more columns bring the nodes closer: 3 columns
        // give a pitch of 356, 6 give 178. Max keeps the divisor at 1 when there are no columns.
        float pitch = TreeWidth / Math.Max(1, columns);
        // Half a column is added to reach the middle of the cell, and 110 leaves room above the
        // first row for half a node root, which is 105. With a pitch of 356, column 0 and row 1
        // give (178, 315).
        Vector2 Centre(string key) => new((spots[key].Column + 0.5f) * pitch, 110 + spots[key].Row * RowPitch);
        // The height is the first row's centre, the steps between rows and 110 below the last
        // centre. 4 rows make 110 + 615 + 110 = 835, which fits the viewport's 890 - 32 = 858; 5
        // rows make 1040 and have to scroll.
        UiKit.Rect(content).sizeDelta = new Vector2(0, 110 + (rows - 1) * RowPitch + 110);
        var scroll = viewport.AddComponent<UiScrollView>();
        scroll.content = UiKit.Rect(content);

        var slots = new Dictionary<string, ThatSkillSlot>(StringComparer.Ordinal);
        // A record finds its template by an exact, case-sensitive match of KeyCode and Name. A
        // record without a template throws in the loop below, and two templates with one name
        // throw here.
        var templates = game.Catalog.Skills.ToDictionary(t => t.Name, StringComparer.Ordinal);
        foreach (var record in records) slots[record.KeyCode] = BuildNode(nodes.transform, templates[record.KeyCode], Centre(record.KeyCode));
        // This needs a second pass because a child may come before its parent in the records; by
        // now all slots are in the dictionary. A skill without a parent is given no previous slot
        // and no lines, and a parent key that names no record throws.
        foreach (var record in records)
        {
            if (record.TreeParent == null) continue;
            var slot = slots[record.KeyCode];
            slot.previousSkillSlot = slots[record.TreeParent];
            // The lines are stored on the child's slot, so a parent with three children starts
            // three separate sets, and one can change without the others.
            slot.skillLines = Elbow(lines.transform, record.KeyCode, Centre(record.TreeParent), Centre(record.KeyCode));
        }
        return nodes.transform;
    }

    /// <summary>A line from the parent down to the child: straight, or down, across and down again.</summary>
    private static List<UiImage> Elbow(Transform parent, string key, Vector2 from, Vector2 to)
    {
        const float thick = 14;
        var parts = new List<UiImage>();
        // Makes one bar between two points given in either order: Min and Abs handle a child to
        // the left of its parent. The box grows by half the thickness on each side, so bars that
        // meet at a corner overlap and leave no notch. From (178, 110) to (178, 315) the corner is
        // (171, 103) and the size 14 by 219.
        void Segment(Vector2 a, Vector2 b)
        {
            var min = Vector2.Min(a, b) - new Vector2(thick / 2);
            var size = Vector2.Abs(b - a) + new Vector2(thick);
            var line = UiKit.Panel(parent, "Line_" + key, SkillLook.Black, thick / 2, shadow: false);
            var image = line.GetComponent<UiImage>()!;
            image.outlineWidth = 0;
            // Lines ignore the pointer, so they cannot take a press meant for a node.
            image.raycastTarget = false;
            UiKit.Rect(line).Place(Vector2.Zero, size, min, Vector2.Zero);
            parts.Add(image);
        }
        // The centres are computed floats, so a difference under 1 counts as the same column and a
        // single bar is enough.
        if (MathF.Abs(from.X - to.X) < 1) Segment(from, to);
        else
        {
            // The bend lies halfway between the rows. From (178, 110) to (534, 315) mid is 212.5,
            // which gives a bar down 102.5, one across 356 and one down the other 102.5. Siblings
            // in one row share the first bar's place, so their elbows look like one trunk that
            // branches.
            float mid = (from.Y + to.Y) / 2;
            Segment(from, new Vector2(from.X, mid));
            Segment(new Vector2(from.X, mid), new Vector2(to.X, mid));
            Segment(new Vector2(to.X, mid), to);
        }
        return parts;
    }

    /// <summary>
    /// Builds one node and gives its slot component the glow, frame, icon, padlock, chosen mark and
    /// rarity pips. Padlock and chosen mark are both left switched on, as this method does not look
    /// at the player's progress.
    /// </summary>
    private static ThatSkillSlot BuildNode(Transform parent, Template skill, Vector2 centre)
    {
        var root = UiKit.Node(parent, "SkillNode_" + skill.Name);
        // The root is 60 larger than the button, which leaves room for the glow of 194 around it.
        // Its pivot is the top left corner, so half the size is taken off the centre: (178, 110)
        // becomes (73, 5).
        UiKit.Rect(root).Place(Vector2.Zero, new Vector2(Node + 60, Node + 60), centre - new Vector2((Node + 60) / 2), Vector2.Zero);
        // Declared before the button because the click callback captures the variable and not its
        // present value; it is assigned right after the button is made, before the callback can
        // run.
        ThatSkillSlot? slot = null;
        var glow = Glow(root.transform, Node + 44);
        var button = UiKit.Button(root.transform, "SkillButton_" + skill.Name, ButtonStyle.Plain, () => slot!.SkillSlotClicked());
        UiKit.Rect(button.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(Node, Node), Vector2.Zero);
        slot = root.AddComponent<ThatSkillSlot>();
        slot.slotSkill = skill;
        slot.skillBGEffect = glow;
        slot.skillIconFrame = button.GetComponent<UiImage>();
        // The inner panel stands 9 inside the frame, so a rim of the frame's own colour stays
        // visible and can be tinted through skillIconFrame.
        var inner = UiKit.Panel(button.transform, "Inner", Palette.PanelBorder, 18, shadow: false);
        UiKit.Rect(inner).Stretch(9);
        inner.GetComponent<UiImage>()!.raycastTarget = false;
        slot.skillIcon = UiKit.Icon(button.transform, "Icon", Sprite.BuiltIn("skill"));
        UiKit.Rect(slot.skillIcon.gameObject).Stretch(16);
        var padlock = UiKit.Icon(button.transform, "Locked", Sprite.BuiltIn("lock"));
        UiKit.Rect(padlock.gameObject).Place(new Vector2(1, 1), new Vector2(52, 52), new Vector2(-4, -4), new Vector2(1, 1));
        slot.lockedImage = padlock.gameObject;
        var chosen = UiKit.Panel(button.transform, "Chosen", Palette.Green, 28, shadow: false);
        UiKit.Rect(chosen).Place(new Vector2(1, 0), new Vector2(56, 56), new Vector2(6, -6), new Vector2(1, 0));
        chosen.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(UiKit.Icon(chosen.transform, "Star", Sprite.BuiltIn("star")).gameObject).Stretch(7);
        slot.skillChosedImage = chosen;
        slot.rarityPips = RarityPips.Build(button.transform, 14);
        return slot;
    }

    /// <summary>
    /// The circle starts fully transparent, so a glow shows nothing until its colour changes. It is
    /// centred on its parent; a caller that wants it elsewhere places it again.
    /// </summary>
    private static SkillGlow Glow(Transform parent, float size)
    {
        var glow = UiKit.Icon(parent, "Glow", Sprite.BuiltIn("circle"), Color4.Clear);
        UiKit.Rect(glow.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero);
        return glow.gameObject.AddComponent<SkillGlow>();
    }

    /// <summary>
    /// Builds two alternative contents, a placeholder with a hint and the skill's details, and
    /// hands both to the manager. The details end in four alternatives for the same bottom strip:
    /// locked, buy, choose and chosen. None of them is hidden here, so what shows depends on the
    /// manager that holds the references.
    /// </summary>
    private static SkillWindowManager BuildSkillWindow(Transform canvas, GameObject managers)
    {
        var window = managers.AddComponent<SkillWindowManager>();
        var panel = CollectionSceneKit.Window(canvas, "SkillWindow", new Vector2(RightX, 160), new Vector2(RightWidth, 575));

        var placeholder = UiKit.Node(panel.transform, "SkillWindowPlaceholder");
        window.defaultWindowImage = placeholder;
        var hintIcon = UiKit.Icon(placeholder.transform, "Icon", Sprite.BuiltIn("skill"), Palette.TextSoft);
        UiKit.Rect(hintIcon.gameObject).Place(new Vector2(0.5f, 0), new Vector2(180, 180), new Vector2(0, 110), new Vector2(0.5f, 0));
        var hint = UiKit.LocText(placeholder.transform, "PickHint", Table, "skills_pick_hint", 40, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(RightWidth - 80, 140), new Vector2(0, 320), new Vector2(0.5f, 0));

        var details = UiKit.Node(panel.transform, "SkillDetails");
        window.skillWindow = details;
        var band = UiKit.Panel(details.transform, "SkillHeader", Palette.PanelLight, 26, shadow: false);
        UiKit.Rect(band).Place(new Vector2(0.5f, 0), new Vector2(RightWidth - 28, 196), new Vector2(0, 14), new Vector2(0.5f, 0));
        band.GetComponent<UiImage>()!.outlineWidth = 0;
        window.skillWindowBGImage = band.GetComponent<UiImage>();
        var glow = Glow(details.transform, 210);
        // This overrides the placement made by Glow so that the circle sits behind the frame:
        // horizontally both centres are at 127, from 22 + 105 and 47 + 80.
        UiKit.Rect(glow.gameObject).Place(new Vector2(0, 0), new Vector2(210, 210), new Vector2(22, 8));
        window.skillBGEffect = glow;
        var frame = UiKit.Panel(details.transform, "SkillFrame", Color4.White, 26, shadow: false);
        UiKit.Rect(frame).Place(new Vector2(0, 0), new Vector2(160, 160), new Vector2(47, 32));
        window.skillFrameImage = frame.GetComponent<UiImage>();
        var inner = UiKit.Panel(frame.transform, "Inner", Palette.PanelBorder, 18, shadow: false);
        UiKit.Rect(inner).Stretch(9);
        window.skillIconImage = UiKit.Icon(frame.transform, "SkillIcon", Sprite.BuiltIn("skill"));
        UiKit.Rect(window.skillIconImage.gameObject).Stretch(16);
        window.skillNameText = UiKit.Text(details.transform, "SkillName", "", 50, TextAlign.Left);
        // The text column starts at 240, clear of the frame's right edge at 207, and is 730 - 270
        // = 460 wide, so it ends 30 short of the panel's edge. The description keeps to the same
        // column.
        UiKit.Rect(window.skillNameText.gameObject).Place(new Vector2(0, 0), new Vector2(RightWidth - 270, 76), new Vector2(240, 30));
        window.skillDescriptionText = UiKit.Text(details.transform, "SkillDescription", "", 28, TextAlign.TopLeft, Palette.TextSoft);
        UiKit.Rect(window.skillDescriptionText.gameObject).Place(new Vector2(0, 0), new Vector2(RightWidth - 270, 90), new Vector2(240, 112));

        float w = RightWidth - 40;
        // Damage appears as a bar without a number. The shared StatRow supplies the row, its value
        // text is switched off, and the bar is hung in the same row through that text's parent.
        // The bar's own value text is switched off too.
        var damage = CollectionSceneKit.StatRow(details.transform, "SkillDamageRow", "skill", "skill_damage", 226, w);
        damage.gameObject.SetActive(false);
        window.skillDamageBarImage = UiKit.Bar(damage.transform.parent!, "SkillDamageBar", Palette.Orange, out var damageValue);
        // The stored image is a child inside the bar, so the object to place is its parent.
        UiKit.Rect(window.skillDamageBarImage.transform.parent!.gameObject).Place(new Vector2(1, 0.5f), new Vector2(280, 44), new Vector2(-20, 0), new Vector2(1, 0.5f));
        damageValue.gameObject.SetActive(false);
        window.skillManaCostText = CollectionSceneKit.StatRow(details.transform, "SkillManaRow", "mana", "skill_mana_cost", 302, w);
        window.skillReloadTimeText = CollectionSceneKit.StatRow(details.transform, "SkillReloadRow", "dash", "skill_reload", 378, w);

        var locked = UiKit.Node(details.transform, "SkillLockedButton");
        UiKit.Rect(locked).Place(new Vector2(0.5f, 1), new Vector2(w, 110), new Vector2(0, -20), new Vector2(0.5f, 1));
        var lockedButton = UiKit.Button(locked.transform, "LockedButton", ButtonStyle.Plain, () => { }, Table, "skill_locked", Sprite.BuiltIn("lock"));
        // The button serves as a label with a lock: its callback is empty and it takes no presses.
        // It uses 300 of the 690 width and the hint 360, which leaves 30 between them.
        lockedButton.interactable = false;
        UiKit.Rect(lockedButton.gameObject).Place(new Vector2(0, 0.5f), new Vector2(300, 106), Vector2.Zero, new Vector2(0, 0.5f));
        var lockedHint = UiKit.LocText(locked.transform, "LockedHint", Table, "skill_locked_hint", 30, TextAlign.Left, Palette.TextSoft);
        UiKit.Rect(lockedHint.gameObject).Place(new Vector2(1, 0.5f), new Vector2(w - 330, 106), Vector2.Zero, new Vector2(1, 0.5f));
        window.skillLockedButton = locked;

        var buy = UiKit.Node(details.transform, "SkillBuy");
        UiKit.Rect(buy).Place(new Vector2(0.5f, 1), new Vector2(w, 116), new Vector2(0, -20), new Vector2(0.5f, 1));
        CollectionSceneKit.PriceTag(buy.transform, "SkillPrice", "book", new Vector2(-170, 13), out var price);
        window.skillPriceText = price;
        // The manager component already exists, so its method can be bound directly, without a
        // captured variable as in BuildNode.
        var buyButton = UiKit.Button(buy.transform, "BuySkillButton", ButtonStyle.Accent, window.BuyButtonClicked, Table, "skill_buy", Sprite.BuiltIn("book"));
        UiKit.Rect(buyButton.gameObject).Place(new Vector2(0.5f, 0), new Vector2(320, 116), new Vector2(170, 0), new Vector2(0.5f, 0));
        window.skillBuyButton = buy;

        var choose = UiKit.Button(details.transform, "ChooseSkillButton", ButtonStyle.Main, window.ChoseButtonClicked, Table, "skill_choose", Sprite.BuiltIn("play"));
        UiKit.Rect(choose.gameObject).Place(new Vector2(0.5f, 1), new Vector2(420, 116), new Vector2(0, -20), new Vector2(0.5f, 1));
        window.skillChoseButton = choose.gameObject;
        var chosen = CharactersSceneBuilder.ChosenMark(details.transform, "ChosenSkillMark");
        // The mark comes from the characters scene's builder, so its label is pointed at this
        // scene's entry. Only the entry changes here; the table stays as ChosenMark left it. The
        // lookup needs a child named Label with a LocalizedText, and renaming it there ends in a
        // null reference here.
        chosen.transform.Find("Label")!.gameObject.GetComponent<Engine.Localization.LocalizedText>()!.entry = "skill_chosen";
        // Matches the choose button's size, since the mark takes that button's place.
        UiKit.Rect(chosen).sizeDelta = new Vector2(420, 116);
        window.skillChosedButton = chosen;
        return window;
    }

    /// <summary>
    /// The panel starts 20 below the skill window, at 160 + 575 + 20 = 755, and ends at 1050, level
    /// with the bottom of the tree panel.
    /// </summary>
    private static void BuildLoadout(Transform canvas, GameObject managers)
    {
        var loadout = managers.AddComponent<YourSkillsWindowManager>();
        var panel = CollectionSceneKit.Window(canvas, "LoadoutPanel", new Vector2(RightX, 755), new Vector2(RightWidth, 295));
        var title = UiKit.LocText(panel.transform, "LoadoutTitle", Table, "skills_loadout_title", 40, TextAlign.Left, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0, 0), new Vector2(RightWidth - 60, 60), new Vector2(30, 14));
        var group = UiKit.Node(panel.transform, "LoadoutSlots");
        loadout.yourSkillsSlotsGroup = group.transform;
        // The offset (i - 1) * 220 centres the row for exactly three slots: -220, 0 and 220. The
        // slot components get no key here, so their order under the group has to follow the slot
        // index.
        for (int i = 0; i < ItemKeys.SkillSlotCount; i++)
        {
            var (root, icon, frame, glow) = SkillBadge(group.transform, "Loadout_" + i, new Vector2((i - 1) * 220, 180), 170);
            var shown = root.AddComponent<YourSkillsWindowThatSkill>();
            (shown.skillIconImage, shown.skillFrameImage, shown.skillBGEffect) = (icon, frame, glow);
        }
    }

    /// <summary>A skill's framed icon with its glow, centred at a point of the parent (from its top centre).</summary>
    private static (GameObject Root, UiImage Icon, UiImage Frame, SkillGlow Glow) SkillBadge(Transform parent, string name, Vector2 centre, float size, float glowMargin = 40)
    {
        var root = UiKit.Node(parent, name);
        UiKit.Rect(root).Place(new Vector2(0.5f, 0), new Vector2(size, size), centre, new Vector2(0.5f, 0.5f));
        // The margin is the total added to the width, half on either side: a badge of 170 with the
        // default 40 gets a circle of 210, 20 beyond each edge.
        var glow = Glow(root.transform, size + glowMargin);
        var frame = UiKit.Panel(root.transform, "Frame", Color4.White, 24, shadow: false);
        UiKit.Rect(frame).Stretch();
        var inner = UiKit.Panel(frame.transform, "Inner", Palette.PanelBorder, 16, shadow: false);
        UiKit.Rect(inner).Stretch(9);
        var icon = UiKit.Icon(frame.transform, "Icon", Sprite.BuiltIn("skill"));
        UiKit.Rect(icon.gameObject).Stretch(16);
        return (root, icon, frame.GetComponent<UiImage>()!, glow);
    }

    /// <summary>
    /// Builds the picker on a canvas of its own and returns its manager for the skill window to
    /// keep. The new skill is shown at the top, with a button for each loadout slot below it.
    /// </summary>
    private static ChoseSkillWindowManager BuildPicker(Scene scene, GameObject managers)
    {
        var picker = managers.AddComponent<ChoseSkillWindowManager>();
        var canvas = UiKit.Canvas(scene, "PickerCanvas", 10);
        var window = UiKit.Node(canvas.transform, "ChoseSkillWindow");
        picker.choseSkillWindow = window;
        // The back action, the backdrop and the close button share this routine, and it goes
        // through the manager instead of switching the window off directly.
        void Close() => picker.SetChoseSkillWindow(false);
        window.AddComponent<ClosesOnBack>().close = Close;
        UiKit.Backdrop(window.transform, "Backdrop").AddComponent<UiButton>().onClick.AddListener(Close);
        var panel = UiKit.Panel(window.transform, "Panel", Palette.PanelFill, 32);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1100, 720), Vector2.Zero);
        panel.AddComponent<PopIn>();
        var title = UiKit.LocText(panel.transform, "PickerTitle", Table, "skills_picker_title", 60);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(860, 90), new Vector2(0, 24), new Vector2(0.5f, 0));
        var close = UiKit.Button(panel.transform, "ClosePickerButton", ButtonStyle.Plain, Close, icon: Sprite.BuiltIn("close"));
        UiKit.Rect(close.gameObject).Place(new Vector2(1, 0), new Vector2(104, 104), new Vector2(-24, 24), new Vector2(1, 0));

        var (mainRoot, mainIcon, mainFrame, mainGlow) = SkillBadge(panel.transform, "NewSkill", new Vector2(0, 230), 180);
        // The new skill uses the same component as the choices below, but it gets no slot key, no
        // button and no entry in chosedSkillsSlots.
        picker.mainSkillSlot = mainRoot.AddComponent<ChoseSkillWindowThatSkill>();
        (picker.mainSkillSlot.skillIconImage, picker.mainSkillSlot.skillFrameImage, picker.mainSkillSlot.skillBGEffect) = (mainIcon, mainFrame, mainGlow);

        var hint = UiKit.LocText(panel.transform, "PickerHint", Table, "skills_picker_hint", 36, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(960, 60), new Vector2(0, 355), new Vector2(0.5f, 0));
        for (int i = 0; i < ItemKeys.SkillSlotCount; i++)
        {
            // Captured by the callback before it is assigned, as with the slot in BuildNode.
            ChoseSkillWindowThatSkill? choice = null;
            var button = UiKit.Button(panel.transform, "LoadoutChoice_" + i, ButtonStyle.Secondary, () => choice!.SkillSlotClicked());
            // Three choices land at -280, 0 and 280 with 60 between them; another slot count would
            // need a new offset to stay centred.
            UiKit.Rect(button.gameObject).Place(new Vector2(0.5f, 0), new Vector2(220, 220), new Vector2((i - 1) * 280, 440), new Vector2(0.5f, 0));
            // The glow stays inside the button it sits on.
            var (root, icon, frame, glow) = SkillBadge(button.transform, "Skill", new Vector2(0, 110), 170, glowMargin: 30);
            choice = root.AddComponent<ChoseSkillWindowThatSkill>();
            (choice.skillIconImage, choice.skillFrameImage, choice.skillBGEffect) = (icon, frame, glow);
            // The key ties the choice to loadout slot i; without it a press could not say which
            // slot to replace.
            choice.choseSkillKeyCode = ItemKeys.SkillSlot(i);
            // The badge covers much of the button, so its images have to let the pointer through
            // to the button that carries the callback.
            foreach (var image in root.GetComponentsInChildren<UiImage>(true)) image.raycastTarget = false;
            picker.chosedSkillsSlots.Add(choice);
        }
        return picker;
    }
}

/*
 * Builds the battle screen's controls in code and returns a BattleHud holding the parts that were
 * made. Build creates the canvas, then passes one BattleHud through FighterPanel, Joystick and
 * ActionButtons, which fill in its fields as they go. The order matters: the keep-clear list for
 * the threat markers reads the joystick, attack, roll and skill fields, so it is made after those
 * helpers have run. Bar, RoundButton and SkillButton are the makers beneath them. Positions are
 * anchored with y growing downwards, so (0, 0) is the top left and (1, 1) the bottom right.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Battle;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Ui;
using Swordfall.Game.Core;

namespace Swordfall.Game.Scenes;

/// <summary>The battle HUD: both fighters' portraits and bars, the joystick, the action and skill buttons.</summary>
public static class BattleHudBuilder
{
    public static BattleHud Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "BattleHudCanvas", 5);
        canvas.tag = GameTags.BattleHud;
        canvas.AddComponent<Battle.Visuals.DamageNumberPool>();
        var hud = new BattleHud();

        FighterPanel(canvas.transform, "Player", new Vector2(0, 0), new Vector2(28, 24), false, hud);
        FighterPanel(canvas.transform, "Enemy", new Vector2(1, 0), new Vector2(-28, 24), true, hud);

        // BattlePause is looked up at the moment of the click, so it need not exist while the HUD
        // is being built; if there is none then, the click does nothing.
        var pause = UiKit.Button(canvas.transform, "PauseButton", ButtonStyle.Plain, () => scene.world.FindObjectOfType<BattlePause>()?.SetPaused(true),
            icon: Sprite.BuiltIn("pause"));
        UiKit.Rect(pause.gameObject).Place(new Vector2(0.5f, 0), new Vector2(104, 104), new Vector2(0, 24), new Vector2(0.5f, 0));

        // The markers are made before the controls they must avoid, so their keepClear can only be
        // set further down.
        var markers = ThreatMarkersBuilder.Build(canvas.transform);
        var controls = UiKit.Node(canvas.transform, "Controls");
        // One group sits above both the stick and the action buttons, so whatever is done to it
        // covers them together. The fighter panels and the pause button hang on the canvas itself
        // and stay outside it.
        hud.Controls = controls.AddComponent<UiGroup>();
        Joystick(controls.transform, hud);
        ActionButtons(controls.transform, hud);
        // These fields are null until Joystick and ActionButtons have run; moving this line above
        // them would throw.
        var keepClear = new List<RectTransform> { hud.Joystick!.handleBase!, UiKit.Rect(hud.Attack!.gameObject), UiKit.Rect(hud.Roll!.gameObject) };
        foreach (var skill in hud.Skills) keepClear.Add(UiKit.Rect(skill.gameObject));
        markers.keepClear = keepClear;
        markers.GetComponent<Battle.Visuals.EnemyMarker>()!.keepClear = keepClear;
        return hud;
    }

    /// <summary>
    /// Lays out one fighter's corner, mirrored for the enemy: the anchor also serves as the pivot,
    /// so a negative x offset moves the panel inwards from the right edge.
    /// </summary>
    private static void FighterPanel(Transform canvas, string who, Vector2 anchor, Vector2 offset, bool enemy, BattleHud hud)
    {
        var panel = UiKit.Node(canvas, who + "Panel");
        UiKit.Rect(panel).Place(anchor, new Vector2(720, 200), offset, anchor);
        var frame = UiKit.Panel(panel.transform, who + "Portrait", Palette.PanelFill, 90);
        UiKit.Rect(frame).Place(new Vector2(enemy ? 1 : 0, 0), new Vector2(176, 176), Vector2.Zero, new Vector2(enemy ? 1 : 0, 0));
        var icon = UiKit.Icon(frame.transform, who + "Icon", Sprite.BuiltIn("circle"));
        icon.gameObject.tag = enemy ? GameTags.EnemyIconImage : GameTags.PlayerIconImage;
        UiKit.Rect(icon.gameObject).Stretch(10);

        // Bars start 196 from the panel's outer edge: the 176 wide portrait plus a gap of 20. The
        // widest bar, 500, then ends at 696, inside the panel's 720.
        float x = enemy ? -196 : 196;
        // Health is the one bar built with byFill true. It covers y 14 to 68, which leaves room
        // for the player's mana bar at 84 to 124, or the enemy's plate from 76 and reload bar at
        // 134 to 174.
        var hp = Bar(panel.transform, who + "HealthBar", new Vector2(x, 14), new Vector2(500, 54), Palette.Green, enemy ? GameTags.EnemyHealthBar : GameTags.PlayerHealthBar, true, enemy);
        if (enemy)
        {
            hud.EnemyPlate = EnemyPlateBuilder.Build(panel.transform, frame.GetComponent<UiImage>()!, new Vector2(x, 76));
            var reload = Bar(panel.transform, "EnemyReloadBar", new Vector2(x, 134), new Vector2(380, 40), new Color4(1f, 0.82f, 0.2f), GameTags.EnemyReloadBar, false, enemy);
            EnemyPlateBuilder.LabelReload(reload);
            hud.EnemyReload = reload;
            hud.EnemyHealth = hp;
        }
        else
        {
            hud.PlayerHealth = hp;
            hud.PlayerMana = Bar(panel.transform, "PlayerManaBar", new Vector2(x, 84), new Vector2(430, 40), new Color4(0.25f, 0.55f, 1f), GameTags.PlayerManaBar, false, enemy);
        }
    }

    /// <summary>
    /// Makes a bar from three layers, ghost, fill and text, and puts the GameHealthBar that ties
    /// fill and text together on the background object.
    /// </summary>
    private static GameHealthBar Bar(Transform parent, string name, Vector2 offset, Vector2 size, Color4 color, string tag, bool byFill, bool rightAligned)
    {
        var fill = UiKit.Bar(parent, name, color, out var value);
        // UiKit.Bar hands back the fill, but the tag, the placement and the GameHealthBar belong
        // on its parent, so that fill, ghost and text move as one.
        var back = fill.transform.parent!.gameObject;
        back.tag = tag;
        var anchor = new Vector2(rightAligned ? 1 : 0, 0);
        UiKit.Rect(back).Place(anchor, size, offset, anchor);
        if (rightAligned) fill.fillMethod = FillMethod.Horizontal;
        // A white ghost behind the fill shows what was just lost.
        var ghostGo = UiKit.Panel(back.transform, "Ghost", new Color4(1, 1, 1, 0.75f), 14, shadow: false);
        UiKit.Rect(ghostGo).Stretch(5);
        // The ghost was added last and would be drawn over the fill and the text; as first sibling
        // it goes beneath them.
        ghostGo.transform.SetAsFirstSibling();
        var ghost = ghostGo.GetComponent<UiImage>()!;
        ghost.fillMethod = FillMethod.Horizontal;
        ghost.outlineWidth = 0;
        var colorer = fill.gameObject.AddComponent<BarColorByFill>();
        colorer.byFill = byFill;
        colorer.ghost = ghost;
        // The text follows the bar's height: 54 gives a font size of about 33.5, and 40 gives
        // 24.8.
        value.fontSize = size.Y * 0.62f;
        var bar = back.AddComponent<GameHealthBar>();
        bar.bar = fill;
        bar.barText = value;
        return bar;
    }

    /// <summary>
    /// Builds the stick inside a touch area much larger than the ring that is seen, 760 by 620
    /// against 260 by 260, in the bottom left corner.
    /// </summary>
    private static void Joystick(Transform parent, BattleHud hud)
    {
        var area = UiKit.Node(parent, "JoystickArea");
        area.tag = GameTags.GameSceneMovementJoystick;
        UiKit.Rect(area).Place(new Vector2(0, 1), new Vector2(760, 620), new Vector2(0, 0), new Vector2(0, 1));
        // The clear image draws nothing but gives the area a surface for touches to land on, on
        // the same object as the UiJoystick.
        var hit = area.AddComponent<UiImage>();
        hit.color = Color4.Clear;
        var baseGo = UiKit.Panel(area.transform, "JoystickBase", new Color4(1, 1, 1, 0.16f), 130, shadow: false);
        baseGo.GetComponent<UiImage>()!.outlineColor = new Color4(1, 1, 1, 0.45f);
        UiKit.Rect(baseGo).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 260), new Vector2(-40, 60));
        // The ring, and the knob below, let touches through, so a press on them still reaches the
        // area behind.
        baseGo.GetComponent<UiImage>()!.raycastTarget = false;
        var knob = UiKit.Panel(baseGo.transform, "JoystickKnob", new Color4(1, 1, 1, 0.8f), 60, shadow: true);
        UiKit.Rect(knob).Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), Vector2.Zero);
        knob.GetComponent<UiImage>()!.raycastTarget = false;
        var stick = area.AddComponent<UiJoystick>();
        stick.handleBase = UiKit.Rect(baseGo);
        stick.knob = UiKit.Rect(knob);
        stick.radius = 110;
        hud.Joystick = stick;
    }

    /// <summary>
    /// Fills hud.Attack, hud.Roll and the three entries of hud.Skills, all placed from the bottom
    /// right corner of one cluster.
    /// </summary>
    private static void ActionButtons(Transform parent, BattleHud hud)
    {
        var cluster = UiKit.Node(parent, "Actions");
        UiKit.Rect(cluster).Place(new Vector2(1, 1), new Vector2(ActionsSize.X, ActionsSize.Y), new Vector2(-30, -30), new Vector2(1, 1));

        var attack = RoundButton(cluster.transform, "AttackButton", new Color4(0.95f, 0.35f, 0.25f), "sword", AttackCentre, AttackSize);
        var attackController = attack.gameObject.AddComponent<CharacterGUIControllerButton>();
        attackController.buttonType = "attack";
        // The controller is a component on the button's own object, so it can only be hooked up
        // once the button exists; that is why RoundButton passes an empty click action.
        attack.onClick.AddListener(attackController.ControllerButtonClicked);
        BattleHintBuilder.Add(attack.transform, ControlAction.Sword, 72);
        hud.Attack = attack;

        var roll = RoundButton(cluster.transform, "RollButton", new Color4(0.3f, 0.6f, 0.95f), "dash", new Vector2(-600, -105), 150);
        var rollController = roll.gameObject.AddComponent<CharacterGUIControllerButton>();
        rollController.buttonType = "roll";
        roll.onClick.AddListener(rollController.ControllerButtonClicked);
        BattleHintBuilder.Add(roll.transform, ControlAction.Dash, 60);
        hud.Roll = roll;

        // Skills 1, 2, 3 on an arc around the sword, left to right and rising, as the keys run.
        for (int i = 0; i < 3; i++)
        {
            // The angle runs from a half turn down to a quarter turn, and the sine is negated
            // because y grows downwards. Around the sword at (-135, -135) this gives centres of
            // (-405, -135), then about (-326, -326), then (-135, -405).
            float angle = MathF.PI * (1f - i * 0.25f);
            var centre = AttackCentre + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * SkillArcRadius;
            // Skills is written by index, so BattleHud must already hold at least three slots.
            hud.Skills[i] = SkillButton(cluster.transform, i, centre);
        }
    }

    private static readonly Vector2 ActionsSize = new(720, 600);
    /// <summary>
    /// At half of 230, the sword button reaches to 20 from the cluster's corner; the cluster's own
    /// offset of 30 makes that 50 from the screen's edges.
    /// </summary>
    private static readonly Vector2 AttackCentre = new(-135, -135);
    /// <summary>
    /// On a radius of 270, neighbouring skill centres are about 207 apart, so buttons of 168 keep a
    /// gap of about 39. A larger SkillSize or a smaller radius eats into it.
    /// </summary>
    private const float AttackSize = 230, SkillSize = 168, SkillArcRadius = 270;

    /// <summary>A round button centred at <paramref name="centre"/>, measured from the cluster's bottom-right corner.</summary>
    private static UiButton RoundButton(Transform parent, string name, Color4 color, string icon, Vector2 centre, float size)
    {
        // Half the size as the corner radius turns the square into a circle.
        var b = UiKit.Button(parent, name, new ButtonStyle(color, 40, size / 2), () => { }, icon: Sprite.BuiltIn(icon));
        UiKit.Rect(b.gameObject).Place(new Vector2(1, 1), new Vector2(size, size), centre, new Vector2(0.5f, 0.5f));
        // The inset grows with the button: 230 leaves about 51 on each side of the icon, 150
        // leaves 33. The child must be named "Icon", or Find gives null and this throws.
        UiKit.Rect(b.transform.Find("Icon")!.gameObject).Stretch(size * 0.22f);
        return b;
    }

    /// <summary>
    /// Stacks a skill button's layers, then adds the component that holds them. The slot counts
    /// from zero and reaches the object's name, the slot key and the control hint.
    /// </summary>
    private static CharacterGUIControllerSkillButton SkillButton(Transform parent, int slot, Vector2 centre)
    {
        var b = UiKit.Button(parent, "SkillButton_" + slot, new ButtonStyle(Palette.PanelFill, 30, SkillSize / 2), () => { });
        UiKit.Rect(b.gameObject).Place(new Vector2(1, 1), new Vector2(SkillSize, SkillSize), centre, new Vector2(0.5f, 0.5f));
        var frame = b.GetComponent<UiImage>()!;
        frame.outlineWidth = 7;
        var icon = UiKit.Icon(b.transform, "SkillIcon", Sprite.BuiltIn("skill"));
        UiKit.Rect(icon.gameObject).Stretch(18);
        // The dark sheet lies over the icon and is filled radially, so it can be swept away as a
        // clock hand would. Its text is a child and is drawn on top of it.
        var reload = UiKit.Panel(b.transform, "SkillReload", new Color4(0.05f, 0.05f, 0.12f, 0.72f), 84, shadow: false);
        UiKit.Rect(reload).Stretch(6);
        var reloadImage = reload.GetComponent<UiImage>()!;
        reloadImage.fillMethod = FillMethod.Radial360;
        reloadImage.outlineWidth = 0;
        // Without this the sheet would take the press meant for the button below; the grey sheet
        // and the mana badge are set the same way.
        reloadImage.raycastTarget = false;
        var reloadText = UiKit.Text(reload.transform, "SkillReloadText", "", 56);
        var unavailable = UiKit.Panel(b.transform, "SkillUnavailable", new Color4(0.25f, 0.25f, 0.3f, 0.55f), 84, shadow: false);
        UiKit.Rect(unavailable).Stretch(6);
        unavailable.GetComponent<UiImage>()!.raycastTarget = false;
        unavailable.GetComponent<UiImage>()!.outlineWidth = 0;
        // Added after both sheets, so the mana cost stays readable while either of them covers the
        // icon.
        var badge = UiKit.Panel(b.transform, "ManaBadge", new Color4(0.2f, 0.45f, 0.95f), 28, shadow: false);
        UiKit.Rect(badge).Place(new Vector2(0.5f, 1), new Vector2(86, 52), new Vector2(0, 22), new Vector2(0.5f, 1));
        badge.GetComponent<UiImage>()!.raycastTarget = false;
        var cost = UiKit.Text(badge.transform, "SkillManaCost", "", 34);

        var button = b.gameObject.AddComponent<CharacterGUIControllerSkillButton>();
        button.skillButtonSlotKeyCode = ItemKeys.SkillSlot(slot);
        button.skillIconImage = icon;
        button.skillFrameImage = frame;
        button.skillReloadImage = reloadImage;
        button.skillReloadText = reloadText;
        button.skillUnavailableImage = unavailable;
        button.skillManaCostText = cost;
        b.onClick.AddListener(button.UseSkill);
        // Adding the slot to Skill1 relies on the skill actions being numbered one after another:
        // slot 2 must land on the third skill's action.
        BattleHintBuilder.Add(b.transform, ControlAction.Skill1 + slot, 62);
        return button;
    }
}

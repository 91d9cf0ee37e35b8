/*
 * Builds the camp's touch controls and window buttons in two steps, called separately. Build makes
 * the top menu, the stick, the dash and the interact button, and returns the last so that the
 * stations can be tied to it. CornerButtons comes later because it needs the finished settings
 * manager; it makes the gear, then one button and one window for each entry of Windows, and
 * finally the daily reward, start offers and referral windows. Joystick, Interact and QuestsBadge
 * are helpers for single parts.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>
/// The camp's on-screen controls: the stick, the dash and the interact button, the top menu, the
/// settings and the windows of quests, tasks and promo codes.
/// </summary>
public static class CampHudBuilder
{
    /// <summary>
    /// The text table handed on together with an entry key, such as "camp_enter" or those in
    /// Windows.
    /// </summary>
    private const string Table = "Camp Scene";

    /// <summary>
    /// The order here is the order of the buttons from left to right. Each Name must also have a
    /// case in the switch of CornerButtons, which throws for a name it does not know.
    /// </summary>
    private static readonly (string Name, string Icon, string Entry)[] Windows =
    {
        ("Quests", "trophy", "camp_quests"),
        ("Tasks", "star", "camp_tasks"),
        ("PromoCodes", "gem", "camp_promo_codes"),
    };

    public static InteractButton Build(Scene scene, Transform canvas)
    {
        TopMenu.Build(canvas);
        // The stick and the dash fade while a gamepad steers, as in the battle.
        var controls = UiKit.Node(canvas, "Controls");
        // The fader needs both the group and the stick, so the two are made under the same node
        // and assigned at once; the dash joins the group by being its child.
        var fader = controls.AddComponent<GamepadFader>();
        fader.controls = controls.AddComponent<UiGroup>();
        fader.joystick = Joystick(controls.transform);
        // The walker is looked up on each click, so the button can be built before there is one,
        // and a click without a walker does nothing.
        var dash = UiKit.Button(controls.transform, "DashButton", new ButtonStyle(new Color4(0.3f, 0.6f, 0.95f), 40, 85), () => scene.world.FindObjectOfType<CampCharacterController>()?.FastMove(),
            icon: Sprite.BuiltIn("dash"));
        UiKit.Rect(dash.gameObject).Place(new Vector2(1, 1), new Vector2(170, 170), new Vector2(-50, -50), new Vector2(1, 1));
        UiKit.Rect(dash.transform.Find("Icon")!.gameObject).Stretch(38);
        return Interact(canvas);
    }

    /// <summary>
    /// The stick listens on a wide, clear area in the bottom left corner; the ring and knob only
    /// show it and let touches pass through to that area.
    /// </summary>
    private static UiJoystick Joystick(Transform canvas)
    {
        var area = UiKit.Node(canvas, "CampJoystickArea");
        area.tag = GameTags.CampSceneMovementJoystick;
        UiKit.Rect(area).Place(new Vector2(0, 1), new Vector2(760, 560), Vector2.Zero, new Vector2(0, 1));
        area.AddComponent<UiImage>().color = Color4.Clear;
        var ring = UiKit.Panel(area.transform, "JoystickBase", new Color4(1, 1, 1, 0.16f), 130, shadow: false);
        ring.GetComponent<UiImage>()!.outlineColor = new Color4(1, 1, 1, 0.45f);
        ring.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(ring).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 260), new Vector2(-80, 60));
        var knob = UiKit.Panel(ring.transform, "JoystickKnob", new Color4(1, 1, 1, 0.8f), 60, shadow: true);
        knob.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(knob).Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), Vector2.Zero);
        var stick = area.AddComponent<UiJoystick>();
        stick.handleBase = UiKit.Rect(ring);
        stick.knob = UiKit.Rect(knob);
        stick.radius = 110;
        return stick;
    }

    /// <summary>A big pill that names the station the walker stands at; hidden everywhere else.</summary>
    private static InteractButton Interact(Transform canvas)
    {
        // The click action needs the component, and the component needs the button's object. The
        // lambda captures the variable, not its value, so it sees the InteractButton assigned just
        // after the button is made.
        InteractButton? interact = null;
        var button = UiKit.Button(canvas, "InteractButton", ButtonStyle.Main, () => interact!.InteractClicked(), Table, "camp_enter", Sprite.BuiltIn("play"));
        UiKit.Rect(button.gameObject).Place(new Vector2(1, 1), new Vector2(440, 150), new Vector2(-260, -60), new Vector2(1, 1));
        interact = button.gameObject.AddComponent<InteractButton>();
        var label = button.transform.Find("Label")!.gameObject;
        var lr = UiKit.Rect(label);
        // The label is the small upper line, y 16 to 68, and the station's name the large line
        // under it, from 64. Both start at x 100, to the right of the play icon, and end at 420
        // within the width of 440.
        lr.Place(new Vector2(0, 0), new Vector2(320, 52), new Vector2(100, 16));
        label.GetComponent<UiText>()!.fontSize = 32;
        var station = UiKit.Text(button.transform, "StationName", "", 50);
        UiKit.Rect(station.gameObject).Place(new Vector2(0, 0), new Vector2(320, 70), new Vector2(100, 64));
        interact.stationText = station;
        button.gameObject.AddComponent<PopIn>();
        return interact;
    }

    /// <summary>The gear and the buttons of the windows beside it, top left.</summary>
    public static void CornerButtons(Scene scene, Transform canvas, SettingsWindowManager settings)
    {
        var gear = UiKit.Button(canvas, "SettingsButton", ButtonStyle.Plain, () => settings.SetSettingsWindow(true), icon: Sprite.BuiltIn("gear"));
        UiKit.Rect(gear.gameObject).Place(new Vector2(0, 0), new Vector2(110, 110), new Vector2(30, 24));
        var windows = UiKit.Canvas(scene, "CampWindowsCanvas", 10);
        for (int i = 0; i < Windows.Length; i++)
        {
            var (name, icon, entry) = Windows[i];
            // Windows are built up front and opened later by SetActive; the local is new in each
            // round of the loop, so each button's action keeps its own window.
            var window = name switch
            {
                "Quests" => QuestsWindowBuilder.Build(scene, windows.transform, Table, entry),
                "Tasks" => TasksWindowBuilder.Build(scene, windows.transform, Table, entry),
                "PromoCodes" => PromoWindowBuilder.Build(scene, windows.transform, entry),
                _ => throw new InvalidOperationException("No window named " + name),
            };
            var open = UiKit.Button(canvas, name + "Button", ButtonStyle.Secondary, () => window.SetActive(true), icon: Sprite.BuiltIn(icon));
            // The gear ends at x 140, so the buttons start at 160 and step by 130, their width of
            // 110 plus a gap of 20: 160, 290, 420.
            UiKit.Rect(open.gameObject).Place(new Vector2(0, 0), new Vector2(110, 110), new Vector2(160 + i * 130, 24));
            if (name == "Quests") QuestsBadge(open.transform);
        }
        TasksWindowBuilder.Daily(scene, UiKit.Canvas(scene, "DailyRewardCanvas", 12).transform);
        StartOffersBuilder.Build(scene);
        ReferralWindowBuilder.Build(scene);
    }

    /// <summary>The red count of quests waiting to be claimed, on the quests button's corner.</summary>
    private static void QuestsBadge(Transform button)
    {
        var badge = UiKit.Panel(button, "QuestsBadge", Palette.Red, 28, shadow: false);
        badge.GetComponent<UiImage>()!.outlineColor = Color4.White;
        badge.GetComponent<UiImage>()!.raycastTarget = false;
        // The offset pushes the badge 14 out past the button's top right corner, so it covers less
        // of the icon.
        UiKit.Rect(badge).Place(new Vector2(1, 0), new Vector2(56, 56), new Vector2(14, -14), new Vector2(1, 0));
        var mark = button.gameObject.AddComponent<Economy.Quests.OpenQuestSceneButton>();
        mark.questsCompletedImage = badge;
        mark.questsCompletedText = UiKit.Text(badge.transform, "Count", "", 34);
    }
}

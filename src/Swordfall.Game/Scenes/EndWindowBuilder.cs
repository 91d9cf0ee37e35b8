/*
 * Builds three stacked battle-end windows on one canvas and wires them to a
 * GameSceneEndWindowManager, which it returns. The manager is created before the windows because
 * the banner reads its duration and the bonus button calls its handler. Each window is then stored
 * in the manager's fields as it is made; Build neither hides a window nor picks between win and
 * lose. The exit buttons go through the scene's LevelLoader instead of the manager. RewardLine and
 * Exit make the repeated pieces.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The end of battle windows: the first banner, the beaten enemy, and the rewards window.</summary>
public static class EndWindowBuilder
{
    /// <summary>
    /// The step leaves 27 between buttons. Four of them span 3 * 377 + 350 = 1481, which
    /// practically fills the row's 1480, so a wider button or a fifth one needs a new layout.
    /// </summary>
    private const float ExitWidth = 350, ExitStep = 377;

    public static GameSceneEndWindowManager Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "EndCanvas", 20);
        // The manager gets an object of its own outside the canvas, so switching a window off does
        // not switch it off too.
        var manager = scene.Create("GameSceneEndWindowManager").AddComponent<GameSceneEndWindowManager>();
        // The search runs at each click, not now, so the LevelLoader may join the scene after this
        // method has run. If none is found, the ?. in the handlers makes the click do nothing.
        var loader = () => scene.world.FindObjectOfType<LevelLoader>();

        // First window: a banner across the screen.
        var first = UiKit.Node(canvas.transform, "FirstEndWindow");
        var band = UiKit.Panel(first.transform, "Band", new Color4(0.05f, 0.05f, 0.12f, 0.7f), 0, shadow: false);
        UiKit.Rect(band).Place(new Vector2(0.5f, 0.42f), new Vector2(4000, 260), Vector2.Zero);
        band.AddComponent<PopIn>();
        // The duration is read once, here; changing it on the manager after Build does not reach
        // this fade.
        band.AddComponent<FadeAfter>().delay = manager.firstEndWindowDuration;
        // Both texts are made in the same spot on the band, so only one should be active at a
        // time. The manager gets each as a separate object to switch between them.
        var win = UiKit.LocText(band.transform, "FirstEndWin", "Battle", "battle_victory", 140, TextAlign.Center, Palette.Gold);
        var lose = UiKit.LocText(band.transform, "FirstEndLose", "Battle", "battle_defeat", 140, TextAlign.Center, new Color4(0.95f, 0.4f, 0.35f));
        manager.firstEndWindow = first;
        manager.firstEndWinWindow = win.gameObject;
        manager.firstEndLoseWindow = lose.gameObject;

        // Beaten-enemy window: the portrait, crossed out.
        var defeated = UiKit.Node(canvas.transform, "DefeatedWindow");
        UiKit.Backdrop(defeated.transform, "Backdrop");
        var card = UiKit.Panel(defeated.transform, "Card", Palette.PanelFill, 40);
        UiKit.Rect(card).Place(new Vector2(0.5f, 0.5f), new Vector2(620, 720), Vector2.Zero);
        card.AddComponent<PopIn>();
        var portrait = UiKit.Icon(card.transform, "DefeatedEnemyImage", Sprite.BuiltIn("circle"));
        UiKit.Rect(portrait.gameObject).Place(new Vector2(0.5f, 0), new Vector2(440, 440), new Vector2(0, 60), new Vector2(0.5f, 0));
        var stamp = UiKit.LocText(card.transform, "DefeatedStamp", "Battle", "battle_defeated", 84, TextAlign.Center, new Color4(1f, 0.35f, 0.3f));
        UiKit.Rect(stamp.gameObject).Place(new Vector2(0.5f, 1), new Vector2(560, 140), new Vector2(0, -50), new Vector2(0.5f, 1));
        manager.defeatedWindow = defeated;
        manager.defeatedWindowEnemyImage = portrait;

        // The end window with its rewards and the ways out.
        var end = UiKit.Node(canvas.transform, "EndWindow");
        // The end window covers the earlier windows, which stay up beneath it.
        var cover = UiKit.Backdrop(end.transform, "Backdrop");
        // Darkens this backdrop more than a plain one needs, while the panel below is forced to
        // full alpha, so the windows underneath cannot show through the rewards.
        cover.GetComponent<UiImage>()!.color = new Color4(0.03f, 0.03f, 0.08f, 0.82f);
        var panel = UiKit.Panel(end.transform, "Panel", Palette.PanelFill.WithAlpha(1f), 40);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1560, 860), Vector2.Zero);
        panel.AddComponent<PopIn>();
        manager.endWindowParentObject = end;

        // The win and lose parts share one panel and their titles share one place, so they are
        // alternatives and must not be shown together.
        var winPart = UiKit.Node(panel.transform, "EndWindowWin");
        var winTitle = UiKit.LocText(winPart.transform, "WinTitle", "Battle", "battle_victory", 96, TextAlign.Center, Palette.Gold);
        UiKit.Rect(winTitle.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1000, 130), new Vector2(0, 30), new Vector2(0.5f, 0));
        (manager.endWindowWinCoinsTextBG, manager.endWindowWinCoinsText) = RewardLine(winPart.transform, "Coins", "coin", 190);
        (manager.endWindowWinGemsTextBG, manager.endWindowWinGemsText) = RewardLine(winPart.transform, "Gems", "gem", 330);
        // The win part is stacked by hand: coins cover 190 to 310, gems 330 to 450 and this button
        // 480 to 610. The exit row starts at 860 - 40 - 130 = 690, so little room is left for
        // another line.
        var bonus = UiKit.Button(winPart.transform, "BonusRewardButton", ButtonStyle.Accent, manager.BonusRewardClicked, "Battle", "battle_bonus", Sprite.BuiltIn("play"));
        UiKit.Rect(bonus.gameObject).Place(new Vector2(0.5f, 0), new Vector2(640, 130), new Vector2(0, 480), new Vector2(0.5f, 0));
        manager.endWindowWinBonusRewardButton = bonus.gameObject;
        manager.endWindowWin = winPart;

        var losePart = UiKit.Node(panel.transform, "EndWindowLose");
        var loseTitle = UiKit.LocText(losePart.transform, "LoseTitle", "Battle", "battle_defeat", 96, TextAlign.Center, new Color4(0.95f, 0.4f, 0.35f));
        UiKit.Rect(loseTitle.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1000, 130), new Vector2(0, 30), new Vector2(0.5f, 0));
        var hint = UiKit.LocText(losePart.transform, "LoseHint", "Battle", "battle_defeat_hint", 44, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1000, 260), new Vector2(0, 210), new Vector2(0.5f, 0));
        manager.endWindowLose = losePart;

        var row = UiKit.Node(panel.transform, "Buttons");
        UiKit.Rect(row).Place(new Vector2(0.5f, 1), new Vector2(1480, 130), new Vector2(0, -40), new Vector2(0.5f, 1));
        Exit(row.transform, "ToMapsButton", ButtonStyle.Secondary, "battle_to_maps", "map", 0, () => loader()?.LoadScene(SceneNames.Levels));
        Exit(row.transform, "ToCampButton", ButtonStyle.Plain, "battle_to_camp", "back", 1, () => loader()?.LoadScene(SceneNames.Camp));
        Exit(row.transform, "FightAgainButton", ButtonStyle.Secondary, "battle_fight_again", "sword", 2, () => loader()?.ReloadCurrentScene());
        // This button is built elsewhere, so it does not pass through Exit; it is placed here by
        // the same formula as index 3, at 3 * 377 = 1131.
        var fast = FastBattleButtons.Build(row.transform);
        UiKit.Rect(fast).Place(new Vector2(0, 0.5f), new Vector2(ExitWidth, 124), new Vector2(3 * ExitStep, 0), new Vector2(0, 0.5f));
        return manager;
    }

    /// <summary>
    /// Returns the background and the number's text so that the caller can assign both to the
    /// manager. The text starts empty, as the amount is not known while building.
    /// </summary>
    private static (UiImage, UiText) RewardLine(Transform parent, string name, string icon, float top)
    {
        var line = UiKit.Node(parent, name + "Line");
        UiKit.Rect(line).Place(new Vector2(0.5f, 0), new Vector2(560, 120), new Vector2(0, top), new Vector2(0.5f, 0));
        var bg = UiKit.Panel(line.transform, name + "TextBG", new Color4(0, 0.5f, 1, 1), 60, shadow: false);
        UiKit.Rect(bg).Stretch();
        var ic = UiKit.Icon(line.transform, name + "Icon", Sprite.BuiltIn(icon));
        UiKit.Rect(ic.gameObject).Place(new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(10, 0), new Vector2(0, 0.5f));
        var text = UiKit.Text(line.transform, name + "Text", "", 72);
        var tr = UiKit.Rect(text.gameObject);
        // Narrows the number and shifts it right to make room for the icon, which covers 10 to 130
        // of the line.
        tr.sizeDelta = new Vector2(-150, 0);
        tr.anchoredPosition = new Vector2(60, 0);
        return (bg.GetComponent<UiImage>()!, text);
    }

    /// <summary>
    /// The index alone sets the place in the row, counted from the left edge: index 2 starts at
    /// 754. Two buttons with the same index would cover each other.
    /// </summary>
    private static void Exit(Transform row, string name, ButtonStyle style, string entry, string icon, int index, Action onClick)
    {
        var b = UiKit.Button(row, name, style, onClick, "Battle", entry, Sprite.BuiltIn(icon));
        UiKit.Rect(b.gameObject).Place(new Vector2(0, 0.5f), new Vector2(ExitWidth, 124), new Vector2(index * ExitStep, 0), new Vector2(0, 0.5f));
    }
}

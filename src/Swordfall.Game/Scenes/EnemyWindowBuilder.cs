/*
 * Builds the enemy window for the maps scene and returns the manager that runs it. Build creates
 * the manager first, because the fight and close buttons bind to it, then lays out a centred panel
 * holding portrait, texts, rewards and buttons. The texts start empty and the references are
 * handed to the manager at the end, so it can fill and tint them later. The window is not hidden
 * here, and offsets count from the top left with y growing downwards.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Levels;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The enemy window: a big framed portrait, the enemy's name and difficulty, the rewards and the fight button.</summary>
internal static class EnemyWindowBuilder
{
    public static EnemyLevelWindowManager Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "EnemyWindowCanvas", 10);
        // The manager sits on its own scene object rather than inside the window, so deactivating
        // the window node does not deactivate the manager with it.
        var manager = scene.Create("EnemyLevelWindowManager").AddComponent<EnemyLevelWindowManager>();
        var window = UiKit.Node(canvas.transform, "EnemyWindow");
        var backdrop = UiKit.Backdrop(window.transform, "Backdrop");
        backdrop.GetComponent<UiImage>()!.color = new Color4(0.02f, 0.02f, 0.06f, 0.75f);
        // Alpha is forced to 1 so the dimmed map behind does not show through the panel.
        var panel = UiKit.Panel(window.transform, "Panel", Palette.PanelFill.WithAlpha(1), 40);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1180, 760), Vector2.Zero);
        panel.AddComponent<PopIn>();
        // The band covers the top 250 of the panel's 760 and shares its width and its radius of
        // 40, so the upper corners coincide.
        var header = UiKit.Panel(panel.transform, "Header", Palette.PanelLight, 40, shadow: false);
        UiKit.Rect(header).Place(new Vector2(0.5f, 0), new Vector2(1180, 250), Vector2.Zero, new Vector2(0.5f, 0));

        // Three layers are nested here: the frame shows as a rim of 16 around the background, and
        // the portrait sits 8 inside that. The frame ends at x = 60 + 420 = 480, which is why the
        // texts beside it start at 520.
        var frame = UiKit.Panel(panel.transform, "EnemyFrame", Palette.PanelLight, 40);
        UiKit.Rect(frame).Place(new Vector2(0, 0), new Vector2(420, 420), new Vector2(60, 60));
        var background = UiKit.Panel(frame.transform, "EnemyBackground", Palette.PanelFill, 32, shadow: false);
        UiKit.Rect(background).Stretch(16);
        var portrait = UiKit.Icon(background.transform, "EnemyPortrait", Sprite.BuiltIn("circle"));
        UiKit.Rect(portrait.gameObject).Stretch(8);

        var name = UiKit.Text(panel.transform, "EnemyName", "", 72, TextAlign.Left);
        UiKit.Rect(name.gameObject).Place(new Vector2(0, 0), new Vector2(620, 100), new Vector2(520, 50));
        var difficulty = UiKit.Text(panel.transform, "EnemyDifficulty", "", 50, TextAlign.Left);
        UiKit.Rect(difficulty.gameObject).Place(new Vector2(0, 0), new Vector2(620, 70), new Vector2(520, 150));

        var rewards = UiKit.Panel(panel.transform, "Rewards", Palette.PanelLight, 30, shadow: false);
        UiKit.Rect(rewards).Place(new Vector2(0, 0), new Vector2(600, 220), new Vector2(530, 280));
        var title = UiKit.LocText(rewards.transform, "RewardsTitle", LevelsUi.Table, "levels_rewards", 40);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(560, 60), new Vector2(0, 10), new Vector2(0.5f, 0));
        // The rows must fit a panel 600 wide: coins take 24 to 304 and gems 320 to 580. Widening
        // one means moving the other.
        var coins = LevelsUi.Reward(rewards.transform, "CoinsRewardRow", "coin", 96, 64, new Vector2(0, 0), new Vector2(280, 110), new Vector2(24, 84));
        var gems = LevelsUi.Reward(rewards.transform, "GemsRewardRow", "gem", 90, 64, new Vector2(0, 0), new Vector2(260, 110), new Vector2(320, 84));

        var start = UiKit.Button(panel.transform, "StartBattleButton", ButtonStyle.Main, manager.StartBattleClicked, LevelsUi.Table, "levels_fight", Sprite.BuiltIn("sword"));
        UiKit.Rect(start.gameObject).Place(new Vector2(1, 1), new Vector2(560, 150), new Vector2(-50, -50), new Vector2(1, 1));
        var close = UiKit.Button(panel.transform, "CloseEnemyWindow", ButtonStyle.Plain, () => manager.SetEnemyLevelWindow(false), icon: Sprite.BuiltIn("close"));
        UiKit.Rect(close.gameObject).Place(new Vector2(1, 0), new Vector2(110, 110), new Vector2(30, -30), new Vector2(1, 0));
        // This follows Place because Place is given its own pivot of (1, 0); in the other order
        // the centre pivot would be overwritten.
        UiKit.Rect(close.gameObject).pivot = new Vector2(0.5f, 0.5f);

        manager.enemyWindow = window;
        manager.enemyDifficultText = difficulty;
        manager.enemyNameText = name;
        manager.enemyIconImage = portrait;
        manager.enemyFrameImage = frame.GetComponent<UiImage>();
        manager.enemyBGImage = background.GetComponent<UiImage>();
        // The window background known to the manager is the header band, not the whole panel, so a
        // colour set through it leaves the rest of the panel as it is.
        manager.enemyWindowBGImage = header.GetComponent<UiImage>();
        manager.enemyWindowRewardsBGImage = rewards.GetComponent<UiImage>();
        manager.coinsRewardText = coins;
        manager.gemsRewardText = gems;
        return manager;
    }
}

/*
 * Assembles the maps scene from smaller builders that share a few manager components. Those
 * managers are created first, since the map builders take them as arguments and wire buttons to
 * them, and the screens that come back are stored in the managers' fields. Separate canvases
 * numbered 0, 5, 8, 10 and 50 keep the maps, level maps, top menu, enemy window and fast battle
 * cover apart.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Hub;
using Swordfall.Game.Levels;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>
/// The maps: the choice between the campaign and the underground, the campaign's main map and level
/// maps, the underground ladder with its countdown, the enemy window and the fast battle's cover.
/// </summary>
public static class LevelsSceneBuilder
{
    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        var context = scene.world.Services.Get<GameContext>();
        // The campaign and underground maps are generated from this content, so the build stops
        // here with an exception instead of producing a scene without maps.
        var content = context.Content ?? throw new InvalidOperationException("The maps are built from the campaign content");
        SceneCommon.DaySky(scene, new Color4(0.30f, 0.55f, 0.90f), new Color4(0.78f, 0.90f, 0.98f), 25, 85);
        SceneCommon.AddCamera(scene, new Vector3(0, 6, -10), new Vector3(0, 1, 8));

        var systems = scene.Create("LevelsSceneSystems");
        var windows = systems.AddComponent<BattleWindowManager>();
        var choice = systems.AddComponent<MapsTypeChoseManager>();
        systems.AddComponent<BattleWindowCameraFocusSystem>();
        var fast = systems.AddComponent<FastBattleLevelsSceneSystem>();

        var canvas = UiKit.Canvas(scene, "LevelsCanvas", 0);
        var battleWindow = UiKit.Node(canvas.transform, "BattleWindow");
        windows.battleWindow = battleWindow;
        // The returned screen is not needed here, because the builder has already stored it in the
        // choice manager.
        MapChoiceBuilder.Build(battleWindow.transform, choice, loader);
        var levelMapCanvas = UiKit.Canvas(scene, "LevelMapCanvas", 5);
        // The main map goes under the battle window, while the level maps get the canvas numbered
        // 5. The returned main map is kept so the choice manager can reach it.
        choice.mainMap = CampaignMapBuilder.Build(battleWindow.transform, levelMapCanvas.transform, content, context.Catalog, windows, choice);
        choice.underGroundMap = UndergroundBuilder.Build(battleWindow.transform, scene, content, choice);

        TopMenu.Build(UiKit.Canvas(scene, "TopMenuCanvas", 8).transform, books: false);
        var enemyWindow = EnemyWindowBuilder.Build(scene);
        // Back handling is attached to the window node, not to its manager, and closes through the
        // same call as the close button. It relies on EnemyWindowBuilder.Build having filled the
        // enemyWindow field.
        enemyWindow.enemyWindow!.AddComponent<ClosesOnBack>().close = () => enemyWindow.SetEnemyLevelWindow(false);
        fast.fastLoadObject = FastLoadCover(scene);

        scene.Create("BackNavigation").AddComponent<BackNavigation>().loader = loader;
        NoticeToast.Build(scene);
    }

    /// <summary>What a fast battle shows while it presses the maps' buttons by itself: a dark veil and a word of what is coming.</summary>
    private static GameObject FastLoadCover(Scene scene)
    {
        // Number 50 places the cover above the enemy window's 10 but below the notices' 900, so a
        // notice can still be read over it.
        var canvas = UiKit.Canvas(scene, "FastLoadCanvas", 50);
        // The colour has full alpha, so the maps behind are hidden completely while the cover is
        // active.
        var cover = UiKit.Panel(canvas.transform, "FastLoadObject", new Color4(0.05f, 0.05f, 0.12f, 1f), 0, shadow: false);
        UiKit.Rect(cover).Stretch();
        var sword = UiKit.Icon(cover.transform, "Sword", Sprite.BuiltIn("sword"));
        UiKit.Rect(sword.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220), new Vector2(0, -110));
        sword.gameObject.AddComponent<Bob>();
        var text = UiKit.LocText(cover.transform, "FastLoadText", LevelsUi.Table, "levels_fast_loading", 56, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(text.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 100), new Vector2(0, 90));
        return cover;
    }
}

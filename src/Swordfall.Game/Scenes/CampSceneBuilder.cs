/*
 * Puts the camp together from the other builders, in an order set by what each hands to the next.
 * The camera rig comes first, as the camera controller, the walker's loader and the opening flight
 * all receive it. The HUD is built before the stations, which need its interact button, and the
 * settings window before the corner buttons, whose gear opens it.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Audio;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Hub.Scenery;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The camp: a meadow with six stations, villagers and clouds, the current hero as the walker, and its controls.</summary>
public static class CampSceneBuilder
{
    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        SceneCommon.DaySky(scene, new Color4(0.30f, 0.55f, 0.90f), new Color4(0.78f, 0.90f, 0.98f), 30, 95);
        CampSceneryBuilder.Build(scene);

        var cameraGo = scene.Create("Main Camera");
        cameraGo.transform.position = new Vector3(0, 6, -24);
        cameraGo.AddComponent<Camera>().fieldOfView = 55;
        var rig = cameraGo.AddComponent<CameraRig>();
        scene.Create("CameraController").AddComponent<PlayerCameraController>().virtualCamera = rig;

        var hub = scene.Create("CampManagers");
        hub.AddComponent<CampScenePlayerCharacterPositionManager>();
        // The loader gets the rig because the walker is not created here.
        var walkerLoader = hub.AddComponent<CampScenePlayerCharacterLoader>();
        walkerLoader.virtualCamera = rig;
        var sun = scene.Create("Directional Light");
        sun.transform.position = new Vector3(30, 40, -40);
        sun.AddComponent<DirectionalLightFollowingSystem>();

        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        var interact = CampHudBuilder.Build(scene, canvas.transform);
        CampStationsBuilder.Build(scene, interact);
        var settings = SettingsWindowBuilder.Build(scene, UiKit.Canvas(scene, "SettingsCanvas", 15).transform);
        var fast = FastBattleButtons.Build(canvas.transform);
        // Under the counters, clear of the stick, the dash and the interact button.
        UiKit.Rect(fast).Place(new Vector2(1, 0), new Vector2(440, 120), new Vector2(-40, 160), new Vector2(1, 0));
        // Going back closes the window through the same manager call that opens it, not by hiding
        // the object directly.
        settings.settingsWindow!.AddComponent<ClosesOnBack>().close = () => settings.SetSettingsWindow(false);
        CampHudBuilder.CornerButtons(scene, canvas.transform, settings);
        var back = scene.Create("BackNavigation").AddComponent<BackNavigation>();
        // The two refer to each other: the quit window is built with the navigation, which then
        // keeps the window, so the component has to exist first.
        back.quitWindow = QuitWindowBuilder.Build(scene, back);
        CampSceneryBuilder.OpeningFlight(scene, cameraGo, rig);
        NoticeToast.Build(scene);
    }
}

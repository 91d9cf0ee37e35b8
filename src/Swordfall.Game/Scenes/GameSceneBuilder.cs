using System.Numerics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Battle;
using Swordfall.Game.Economy;
using Swordfall.Game.Models;
using Swordfall.Game.Online;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The battle: the arena's locations, the set-up system, the camera rig, the HUD and the end windows.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        SceneCommon.AddStandard(scene, SoundNames.BattleMusic);
        var context = scene.world.Services.Get<GameContext>();

        var env = scene.Environment;
        env.fogStart = 18;
        var locations = BuildLocations(scene, context);

        var cameraGo = scene.Create("Main Camera");
        cameraGo.transform.position = new Vector3(0, 7, -18);
        var camera = cameraGo.AddComponent<Camera>();
        camera.fieldOfView = 55;
        var rig = cameraGo.AddComponent<CameraRig>();
        cameraGo.AddComponent<Swordfall.Game.Battle.Visuals.CameraFraming>();
        // After the rig: it judges the view the frame is drawn with.
        cameraGo.AddComponent<Swordfall.Game.Battle.Visuals.OccluderFade>();

        // Made with the scene, so the first hit finds its particles ready.
        scene.Create("Effects").AddComponent<Models.Effects.ParticlePool>();

        var systems = scene.Create("GameSceneSystems");
        var setup = systems.AddComponent<GameSceneSetupSystem>();
        setup.locationsGroup = locations;
        setup.virtualCamera = rig;
        systems.AddComponent<PlayerCameraController>().virtualCamera = rig;
        systems.AddComponent<GameSceneFogManager>();
        systems.AddComponent<GameSceneCanvasSkyBoxManager>();
        systems.AddComponent<LocationEnvironment>();
        systems.AddComponent<DataSend>();
        systems.AddComponent<AdsManager>();
        systems.AddComponent<BattleInput>();
        systems.AddComponent<BattlePause>();
        if (context.Autoplay) systems.AddComponent<AutoplayBot>();

        var hud = BattleHudBuilder.Build(scene);
        EndWindowBuilder.Build(scene);
        var fader = systems.AddComponent<GamepadFader>();
        (fader.controls, fader.joystick) = (hud.Controls, hud.Joystick);
        // With a pad the stick goes, but the buttons stay readable: they show the pad's buttons and the reloads.
        fader.fadedAlpha = 0.85f;
        NoticeToast.Build(scene);
    }

    /// <summary>Every location of the game under one parent, each named by its key code; set-up shows one.</summary>
    private static GameObject BuildLocations(Scene scene, GameContext context)
    {
        var group = scene.Create("Locations");
        var content = context.Content;
        if (content == null) return group;
        float density = scene.world.Services.Quality.Current.PropDensity;
        foreach (var location in content.Locations)
        {
            var built = LocationModelBuilder.Build(location, density);
            foreach (var obstacle in built.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true)
                         .Select(r => Ancestor(r.gameObject, built)).Where(o => o != null && o.tag == GameTags.MapObstacle).Distinct())
                AddObstacleCollider(obstacle!);
            built.transform.SetParent(group.transform);
        }
        return group;
    }

    private static GameObject? Ancestor(GameObject go, GameObject root)
    {
        for (var t = go.transform; t != null && t.gameObject != root; t = t.parent)
            if (t.gameObject.tag == GameTags.MapObstacle) return t.gameObject;
        return null;
    }

    private static void AddObstacleCollider(GameObject obstacle)
    {
        var (min, max) = IconFraming.Bounds(obstacle);
        float scale = MathF.Max(0.01f, obstacle.transform.localScale.X);
        var centre = (min + max) * 0.5f - obstacle.transform.position;
        float radius = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.45f / scale;
        var collider = obstacle.AddComponent<CircleCollider>();
        collider.radius = MathF.Max(0.3f, radius);
        collider.center = new Vector3(centre.X, 0, centre.Z) / scale;
    }
}

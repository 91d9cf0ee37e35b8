using System.Numerics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The camp: a lit meadow with tents and the current hero, the top menu and a door to every scene.</summary>
public static class CampSceneBuilder
{
    private static readonly (string Scene, string Entry, string Icon, ButtonStyle Style)[] Doors =
    {
        (SceneNames.Levels, "camp_battle", "sword", ButtonStyle.Main),
        (SceneNames.Characters, "camp_characters", "shield", ButtonStyle.Secondary),
        (SceneNames.Weapons, "camp_weapons", "sword", ButtonStyle.Secondary),
        (SceneNames.Skills, "camp_skills", "skill", ButtonStyle.Secondary),
        (SceneNames.Cases, "camp_cases", "case", ButtonStyle.Accent),
        (SceneNames.Shop, "camp_shop", "shop", ButtonStyle.Accent),
    };

    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        SceneCommon.DaySky(scene, new Color4(0.30f, 0.55f, 0.90f), new Color4(0.78f, 0.90f, 0.98f), 25, 85);

        BuildWorld(scene);
        var camera = SceneCommon.AddCamera(scene, new Vector3(0, 4.6f, -9.5f), new Vector3(0, 1.5f, 3));
        camera.fieldOfView = 50;

        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        TopMenu.Build(canvas.transform);
        BuildTitle(canvas.transform);
        BuildDoors(canvas.transform, loader);
        var fast = FastBattleButtons.Build(canvas.transform);
        // Above the doors, on the thumb's side.
        UiKit.Rect(fast).Place(new Vector2(1, 1), new Vector2(520, 130), new Vector2(-60, -212), new Vector2(1, 1));
        var settings = SettingsWindowBuilder.Build(scene, UiKit.Canvas(scene, "SettingsCanvas", 10).transform);
        var gear = UiKit.Button(canvas.transform, "SettingsButton", ButtonStyle.Plain, () => settings.SetSettingsWindow(true), icon: Sprite.BuiltIn("gear"));
        UiKit.Rect(gear.gameObject).Place(new Vector2(0, 0), new Vector2(110, 110), new Vector2(30, 24));
        settings.settingsWindow!.AddComponent<ClosesOnBack>().close = () => settings.SetSettingsWindow(false);
        var back = scene.Create("BackNavigation").AddComponent<BackNavigation>();
        back.quitWindow = QuitWindowBuilder.Build(scene, back);
        NoticeToast.Build(scene);
    }

    private static void BuildWorld(Scene scene)
    {
        SceneryKit.Ground(scene, "Ground", 220, new Color4(0.45f, 0.72f, 0.32f));
        var path = scene.Create("Path");
        SceneryKit.Mesh(path.transform, "dirt", MeshShape.Disc, new Vector3(0, 0.01f, 0), new Vector3(9, 1, 9), new Color4(0.72f, 0.6f, 0.42f));
        var grass = SceneryKit.Grass(scene, 140, 26, new Color4(0.36f, 0.66f, 0.24f), 7);
        scene.Create("GrassQuality").AddComponent<GrassQualityManager>().grassParent = grass;

        var props = scene.Create("Props");
        SceneryKit.Tent(props.transform, new Vector3(-7, 0, 6), 150, new Color4(0.85f, 0.35f, 0.3f));
        SceneryKit.Tent(props.transform, new Vector3(7.5f, 0, 7), 210, new Color4(0.3f, 0.5f, 0.85f));
        SceneryKit.Tent(props.transform, new Vector3(0.5f, 0, 12), 180, new Color4(0.95f, 0.75f, 0.3f));
        SceneryKit.Campfire(props.transform, new Vector3(0, 0, 3.5f));
        var rng = PrivateRandom.Seeded(21);
        for (int i = 0; i < 26; i++)
        {
            float a = rng.Range(0f, MathF.Tau), d = rng.Range(14f, 40f);
            var at = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d + 10);
            if (at.Z < -4 && MathF.Abs(at.X) < 12) continue; // keep the view to the camp open
            SceneryKit.Tree(props.transform, at, rng.Range(0.9f, 1.6f), new Color4(0.22f, 0.55f, 0.25f).Scale(rng.Range(0.85f, 1.15f)), new Color4(0.45f, 0.3f, 0.18f));
        }
        for (int i = 0; i < 10; i++)
        {
            float a = rng.Range(0f, MathF.Tau), d = rng.Range(6f, 30f);
            SceneryKit.Rock(props.transform, new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d + 8), rng.Range(0.5f, 1.3f), new Color4(0.6f, 0.6f, 0.64f), rng.Range(0f, 360f));
        }
        CampHero.Place(scene, new Vector3(0, 0, 0.5f));
    }

    private static void BuildTitle(Transform canvas)
    {
        var title = UiKit.Text(canvas, "Title", "Swordfall", 96, TextAlign.Left, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0, 0), new Vector2(700, 120), new Vector2(170, 18));
        var hint = UiKit.LocText(canvas, "Subtitle", "Camp Scene", "camp_subtitle", 34, TextAlign.Left, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0, 0), new Vector2(900, 60), new Vector2(174, 128));
    }

    private static void BuildDoors(Transform canvas, LevelLoader loader)
    {
        var row = UiKit.Node(canvas, "Doors");
        UiKit.Rect(row).Place(new Vector2(0.5f, 1), new Vector2(1800, 150), new Vector2(0, -36), new Vector2(0.5f, 1));
        for (int i = 0; i < Doors.Length; i++)
        {
            var d = Doors[i];
            var b = UiKit.Button(row.transform, "Door_" + d.Scene, d.Style, () => loader.LoadScene(d.Scene), "Camp Scene", d.Entry, Sprite.BuiltIn(d.Icon));
            UiKit.Rect(b.gameObject).Place(new Vector2(0, 0.5f), new Vector2(284, 140), new Vector2(i * 303, 0), new Vector2(0, 0.5f));
        }
    }
}

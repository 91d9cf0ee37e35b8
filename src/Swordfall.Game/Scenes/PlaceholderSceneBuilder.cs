using System.Numerics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>A scene whose feature comes later: its name, what is coming, and the way back to the camp.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        SceneCommon.DaySky(scene, new Color4(0.28f, 0.45f, 0.82f), new Color4(0.78f, 0.86f, 0.96f), 20, 70);
        SceneryKit.Ground(scene, "Ground", 160, new Color4(0.47f, 0.7f, 0.36f));
        var props = scene.Create("Props");
        // Scenes with different indices get different seeds, for example index 3 gives 104, while
        // the same scene looks alike on each visit.
        var rng = PrivateRandom.Seeded((ulong)scene.buildIndex + 101);
        for (int i = 0; i < 18; i++)
        {
            // An angle and a distance place each tree in a ring around the point (0, 0, 12). With
            // a = 0 and d = 10 the tree stands at (10, 0, 12). The minimum distance of 9 keeps a
            // clearing in the middle.
            float a = rng.Range(0f, MathF.Tau), d = rng.Range(9f, 34f);
            var at = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d + 12);
            SceneryKit.Tree(props.transform, at, rng.Range(0.9f, 1.5f), new Color4(0.22f, 0.55f, 0.25f).Scale(rng.Range(0.85f, 1.15f)), new Color4(0.45f, 0.3f, 0.18f));
        }
        // The rocks use a plain rectangle instead of the ring, so they may lie in the clearing.
        for (int i = 0; i < 8; i++)
            SceneryKit.Rock(props.transform, new Vector3(rng.Range(-14f, 14f), 0, rng.Range(4f, 24f)), rng.Range(0.6f, 1.4f), new Color4(0.6f, 0.6f, 0.65f), rng.Range(0f, 360f));
        SceneCommon.AddCamera(scene, new Vector3(0, 6, -10), new Vector3(0, 1, 8));

        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        TopMenu.Build(canvas.transform);
        var panel = UiKit.Panel(canvas.transform, "Panel", Palette.PanelFill, 32);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 560), new Vector2(0, 40));
        panel.AddComponent<PopIn>();
        // A scene using this builder needs a "scene_" and a "later_" entry under its exact name in
        // the Common table.
        var title = UiKit.LocText(panel.transform, "SceneTitle", "Common", "scene_" + scene.name, 72);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1100, 110), new Vector2(0, 40), new Vector2(0.5f, 0));
        var name = UiKit.Text(panel.transform, "SceneName", scene.name, 30, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(name.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1100, 50), new Vector2(0, 150), new Vector2(0.5f, 0));
        // This block spans 220 to 390, and the button, hung from the bottom of the 560 high panel,
        // begins at 560 - 40 - 130 = 390. They touch without overlapping, so there is no spare
        // height for a longer note.
        var later = UiKit.LocText(panel.transform, "ComingLater", "Common", "later_" + scene.name, 40);
        UiKit.Rect(later.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1050, 170), new Vector2(0, 220), new Vector2(0.5f, 0));
        var back = UiKit.Button(panel.transform, "BackToCamp", ButtonStyle.Main, () => loader.LoadScene(SceneNames.Camp),
            "Common", "back_to_camp", Sprite.BuiltIn("back"));
        UiKit.Rect(back.gameObject).Place(new Vector2(0.5f, 1), new Vector2(520, 130), new Vector2(0, -40), new Vector2(0.5f, 1));
        // Back navigation gets the loader but no quit window here.
        scene.Create("BackNavigation").AddComponent<BackNavigation>().loader = loader;
        NoticeToast.Build(scene);
    }
}

using System.Numerics;
using Swordfall.Engine.Audio.Synthesis;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Scenes.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>A scene whose feature comes later: its name, what is coming, and the way back to the camp.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene)
    {
        SceneCommon.AddBootstrap(scene);
        SceneCommon.AddCatalogues(scene);
        SceneCommon.AddManagers(scene, SoundNames.CampMusic);
        var loader = SceneCommon.AddLoader(scene);

        var env = scene.Environment;
        env.skyZenith = new Color4(0.22f, 0.25f, 0.45f);
        env.skyHorizon = new Color4(0.55f, 0.6f, 0.8f);
        env.fogColor = env.skyHorizon;
        SceneryKit.Ground(scene, "Ground", 120, new Color4(0.42f, 0.5f, 0.62f));
        var props = scene.Create("Props");
        for (int i = 0; i < 5; i++)
            SceneryKit.Rock(props.transform, new Vector3(-8 + i * 4, 0, 10 + (i % 2) * 3), 1.2f, new Color4(0.55f, 0.58f, 0.7f), i * 40);
        SceneCommon.AddCamera(scene, new Vector3(0, 5, -10), new Vector3(0, 1, 4));

        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        TopMenu.Build(canvas.transform);
        var panel = UiKit.Panel(canvas.transform, "Panel", Palette.PanelFill, 32);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 560), new Vector2(0, 40));
        panel.AddComponent<PopIn>();
        var title = UiKit.LocText(panel.transform, "SceneTitle", "Common", "scene_" + scene.name, 72);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1100, 110), new Vector2(0, 40), new Vector2(0.5f, 0));
        var name = UiKit.Text(panel.transform, "SceneName", scene.name, 30, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(name.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1100, 50), new Vector2(0, 150), new Vector2(0.5f, 0));
        var later = UiKit.LocText(panel.transform, "ComingLater", "Common", "later_" + scene.name, 40);
        UiKit.Rect(later.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1050, 170), new Vector2(0, 220), new Vector2(0.5f, 0));
        var back = UiKit.Button(panel.transform, "BackToCamp", ButtonStyle.Main, () => loader.LoadScene(SceneNames.Camp), "Common", "back_to_camp", Sprite.BuiltIn("back"));
        UiKit.Rect(back.gameObject).Place(new Vector2(0.5f, 1), new Vector2(520, 130), new Vector2(0, -40), new Vector2(0.5f, 1));
        NoticeToast.Build(scene);
    }
}

/*
 * Builds the scene shown when the network is gone: a dusk meadow behind a window with a retry
 * button. Build sets up the standard scene parts and the scenery, then the
 * NoInternetConnectionManager, whose check the retry button calls. Going on once the connection
 * returns is left to that manager. BackNavigation is given a quit window as well as the loader,
 * and the notice toast is added last. Meadow places the scenery from a fixed seed, so it looks the
 * same each time.
 */
using System.Numerics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Online;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>
/// "NoInternetConnection": a quiet evening meadow and a window that says the network is gone and
/// that the game goes on by itself once it is back; a button checks again at once.
/// </summary>
public static class NoInternetSceneBuilder
{
    /// <summary>
    /// The localization table for the window's texts and its button.
    /// </summary>
    private const string Table = "Common";

    public static void Build(Scene scene)
    {
        var loader = SceneCommon.AddStandard(scene, SoundNames.CampMusic);
        SceneCommon.DaySky(scene, new Color4(0.16f, 0.2f, 0.45f), new Color4(0.86f, 0.62f, 0.55f), 20, 70);
        Meadow(scene);
        SceneCommon.AddCamera(scene, new Vector3(0, 6, -10), new Vector3(0, 1, 8));
        var manager = scene.Create("NoInternetConnectionManager").AddComponent<NoInternetConnectionManager>();

        var canvas = UiKit.Canvas(scene, "Canvas", 0);
        TopMenu.Build(canvas.transform);
        var panel = UiKit.Panel(canvas.transform, "NoInternetPanel", Palette.PanelFill, 32);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1180, 780), new Vector2(0, 30));
        panel.AddComponent<PopIn>();

        // Halo and icon share a centre: 30 + 250 / 2 and 60 + 190 / 2 both give 155. Resizing one
        // means shifting its offset to match.
        var halo = UiKit.Icon(panel.transform, "Halo", Sprite.BuiltIn("circle"), Palette.Glow);
        UiKit.Rect(halo.gameObject).Place(new Vector2(0.5f, 0), new Vector2(250, 250), new Vector2(0, 30), new Vector2(0.5f, 0));
        var icon = UiKit.Icon(panel.transform, "NoSignalIcon", Sprite.BuiltIn("no_signal"));
        UiKit.Rect(icon.gameObject).Place(new Vector2(0.5f, 0), new Vector2(190, 190), new Vector2(0, 60), new Vector2(0.5f, 0));
        icon.gameObject.AddComponent<Bob>().height = 10;

        // The key is made from the scene's name, as is the "later_" key below, so renaming the
        // scene constant requires renaming both entries in the table.
        var title = UiKit.LocText(panel.transform, "NoInternetTitle", Table, "scene_" + SceneNames.NoInternet, 72, TextAlign.Center, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1080, 100), new Vector2(0, 290), new Vector2(0.5f, 0));
        var text = UiKit.LocText(panel.transform, "NoInternetText", Table, "no_internet_text", 38, TextAlign.Center, Color4.White);
        UiKit.Rect(text.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1040, 150), new Vector2(0, 395), new Vector2(0.5f, 0));
        // The lines are stacked tightly: title 290 to 390, text 395 to 545, this one 550 to 606.
        // The button hangs from the bottom edge and begins at 780 - 36 - 130 = 614, so a taller
        // text needs a taller panel.
        var waiting = UiKit.LocText(panel.transform, "NoInternetWaiting", Table, "later_" + SceneNames.NoInternet, 32, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(waiting.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1040, 56), new Vector2(0, 550), new Vector2(0.5f, 0));

        // The click runs the manager's check at once; the button itself neither loads a scene nor
        // changes the window.
        var retry = UiKit.Button(panel.transform, "RetryConnectionButton", ButtonStyle.Main, () => manager.CheckInternetConnection(),
            Table, "no_internet_retry");
        UiKit.Rect(retry.gameObject).Place(new Vector2(0.5f, 1), new Vector2(520, 130), new Vector2(0, -36), new Vector2(0.5f, 1));

        // Without a network the camp can't be reached; Escape asks whether to quit instead.
        var back = scene.Create("BackNavigation").AddComponent<BackNavigation>();
        back.loader = loader;
        // The quit window takes the navigation component as an argument, so that component has to
        // exist before the window is built and can only then receive it.
        back.quitWindow = QuitWindowBuilder.Build(scene, back);
        NoticeToast.Build(scene);
    }

    /// <summary>A camp at dusk: a tent and its fire on the left, woods closing in on both sides and along the horizon.</summary>
    private static void Meadow(Scene scene)
    {
        SceneryKit.Ground(scene, "Ground", 160, new Color4(0.36f, 0.55f, 0.32f));
        SceneryKit.Grass(scene, 260, 26, new Color4(0.3f, 0.5f, 0.26f), 77);
        var props = scene.Create("Props");
        SceneryKit.Tent(props.transform, new Vector3(-9.5f, 0, 9), 35, new Color4(0.85f, 0.42f, 0.3f));
        SceneryKit.Campfire(props.transform, new Vector3(-6.2f, 0, 5.5f));
        // One seeded generator serves the trees and rocks in turn. An extra draw in an earlier
        // loop shifts the positions, sizes and shades of what comes after it.
        var rng = PrivateRandom.Seeded(101);
        var leaves = new Color4(0.2f, 0.48f, 0.26f);
        var trunk = new Color4(0.42f, 0.28f, 0.18f);
        // Seven trees go on each side. The sign mirrors the x range, giving -17 to -11 and 11 to
        // 17, so the middle stays open for the tent, the fire and the view.
        foreach (var side in new[] { -1f, 1f })
            for (int i = 0; i < 7; i++)
                SceneryKit.Tree(props.transform, new Vector3(side * rng.Range(11f, 17f), 0, rng.Range(-1f, 16f)), rng.Range(1.9f, 2.9f), leaves.Scale(rng.Range(0.85f, 1.15f)), trunk);
        // The horizon row lies at z 24 to 40, beyond the side trees, which stop at 16. Its trees
        // are also smaller, at most 2 against 2.9.
        for (int i = 0; i < 22; i++)
            SceneryKit.Tree(props.transform, new Vector3(rng.Range(-40f, 40f), 0, rng.Range(24f, 40f)), rng.Range(1.2f, 2f), leaves.Scale(rng.Range(0.8f, 1.1f)), trunk);
        // Rocks stay within 10 of the centre line, inside the tree walls, and start at z 6.
        for (int i = 0; i < 6; i++)
            SceneryKit.Rock(props.transform, new Vector3(rng.Range(-10f, 10f), 0, rng.Range(6f, 20f)), rng.Range(0.6f, 1.3f), new Color4(0.58f, 0.58f, 0.64f), rng.Range(0f, 360f));
    }
}

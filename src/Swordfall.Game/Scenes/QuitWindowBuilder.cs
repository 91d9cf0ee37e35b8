/*
 * Builds a closed confirmation window on its own canvas and returns it for the caller to activate.
 * Staying in the game has three routes, the back action, a tap on the backdrop and the no button,
 * and they share one local Close function; yes hands over to BackNavigation.Quit instead.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The camp's "Quit the game?" window: yes leaves the game, no (or a tap beside it) stays.</summary>
public static class QuitWindowBuilder
{
    public static GameObject Build(Scene scene, BackNavigation back)
    {
        // Sorted at 20, above the referral canvas (14) and below the loader's veil (1000), so a
        // scene fade still covers it.
        var canvas = UiKit.Canvas(scene, "QuitCanvas", 20);
        var window = UiKit.Node(canvas.transform, "QuitWindow");
        void Close() => window.SetActive(false);
        window.AddComponent<ClosesOnBack>().close = Close;
        // Made before the panel so that it lies beneath it; taps on the panel should not count as
        // taps beside it.
        UiKit.Backdrop(window.transform, "Backdrop").AddComponent<UiButton>().onClick.AddListener(Close);

        var panel = UiKit.Panel(window.transform, "Panel", Palette.PanelFill, 32);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(900, 420), Vector2.Zero);
        panel.AddComponent<PopIn>();
        var title = UiKit.LocText(panel.transform, "QuitQuestion", "Camp Scene", "camp_quit_question", 64);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(820, 130), new Vector2(0, 50), new Vector2(0.5f, 0));
        var yes = UiKit.Button(panel.transform, "QuitYesButton", ButtonStyle.Secondary, back.Quit, "Camp Scene", "camp_quit_yes", Sprite.BuiltIn("close"));
        // Centred at -200 and 200 with a width of 360, the buttons span -380 to -20 and 20 to 380,
        // which leaves 40 between them.
        UiKit.Rect(yes.gameObject).Place(new Vector2(0.5f, 1), new Vector2(360, 130), new Vector2(-200, -50), new Vector2(0.5f, 1));
        var no = UiKit.Button(panel.transform, "QuitNoButton", ButtonStyle.Main, Close, "Camp Scene", "camp_quit_no", Sprite.BuiltIn("back"));
        UiKit.Rect(no.gameObject).Place(new Vector2(0.5f, 1), new Vector2(360, 130), new Vector2(200, -50), new Vector2(0.5f, 1));
        window.SetActive(false);
        return window;
    }
}

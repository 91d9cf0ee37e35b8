/*
 * Creates a ReferalsRewardSystem and the modal it reports through, wiring the window, the count
 * text and the reward text into the system's fields. Build returns the system, not the window,
 * which stays inactive until it is switched on.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Online;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The camp's referral check and the window that shows what new players with the own code brought.</summary>
public static class ReferralWindowBuilder
{
    private const string Table = "Camp Scene";

    public static ReferalsRewardSystem Build(Scene scene)
    {
        // Over the daily reward and a start offer, which wait behind it: it is news of this start.
        var canvas = UiKit.Canvas(scene, "ReferralCanvas", 14);
        // Sits on an object of its own outside the window, so closing the window does not disable
        // the system that has to open it.
        var system = scene.Create("ReferalsRewardSystem").AddComponent<ReferalsRewardSystem>();
        var window = EconomyKit.Modal(canvas.transform, "ReferalsRewardWindow", new Vector2(900, 760), Table, "referral_title", out var panel, "ReferalsRewardCloseButton");
        system.referalsRewardWindow = window;

        EconomyKit.RewardPicture(panel.transform, "ReferralCoin", Sprite.BuiltIn("coin"), 150, 210);

        var label = UiKit.LocText(panel.transform, "NewReferalsLabel", Table, "referral_new_players", 38, TextAlign.Right, Palette.TextSoft);
        // The right-aligned label ends at 240 right of the centre and the left-aligned count
        // starts at 250, so they read as one line.
        UiKit.Rect(label.gameObject).Place(new Vector2(0.5f, 0), new Vector2(640, 70), new Vector2(-80, 420), new Vector2(0.5f, 0));
        system.newReferalsCountText = UiKit.Text(panel.transform, "NewReferalsCountText", "", 52, TextAlign.Left, Color4.White);
        UiKit.Rect(system.newReferalsCountText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(160, 70), new Vector2(330, 420), new Vector2(0.5f, 0));

        system.referalsRewardText = UiKit.Text(panel.transform, "ReferalsRewardText", "", 80, TextAlign.Center, Palette.Gold);
        UiKit.Rect(system.referalsRewardText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(700, 100), new Vector2(0, 495), new Vector2(0.5f, 0));

        // Uses the same promo_ok entry as the promo reward window, so changing that text changes
        // both buttons. Closing goes through the system, as there.
        var ok = UiKit.Button(panel.transform, "ReferalsRewardOkButton", ButtonStyle.Main, () => system.SetReferalsRewardWindow(false), Table, "promo_ok");
        UiKit.Rect(ok.gameObject).Place(new Vector2(0.5f, 1), new Vector2(380, 120), new Vector2(0, -30), new Vector2(0.5f, 1));
        window.SetActive(false);
        return system;
    }
}

/*
 * Builds the object tree of one advertisement and hands back the AdOverlay that runs it. Build
 * makes the canvas and the overlay component first, because the buttons bind to the overlay's
 * methods, then adds the artwork, texts and controls. It stores in the overlay the pieces that
 * change during play, and calls Begin last. From there AdOverlay drives the countdown and closing;
 * nothing here keeps state between calls.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Economy.Ads;

/// <summary>Lays out a full-screen advertisement on its own canvas above every other one.</summary>
public static class AdOverlayBuilder
{
    /// <summary>Above every window of the game, so the advertisement draws on top and takes every tap.</summary>
    public const int SortingOrder = 10000;

    private const string T = LocalAdvertisingSdk.Table;

    public static AdOverlay Build(Scene scene, AdKind kind, AdCreative ad, float seconds, Action<AdOverlay, bool> closed)
    {
        var canvas = UiKit.Canvas(scene, "AdCanvas", SortingOrder);
        var overlay = canvas.AddComponent<AdOverlay>();
        // Opaque and a raycast target: nothing beneath can be seen or tapped.
        var window = UiKit.Panel(canvas.transform, "AdWindow", ad.Background, 0, shadow: false);
        UiKit.Rect(window).Stretch();

        var glow = UiKit.Icon(window.transform, "AdGlow", Sprite.BuiltIn("circle"), ad.Accent.WithAlpha(0.18f));
        UiKit.Rect(glow.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 600), new Vector2(0, -170));
        var art = UiKit.Icon(window.transform, "AdArt", Sprite.BuiltIn(ad.Icon));
        UiKit.Rect(art.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(460, 460), new Vector2(0, -170));
        var title = UiKit.LocText(window.transform, "AdTitle", T, ad.TitleEntry, 112, TextAlign.Center, ad.Accent);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(1700, 150), new Vector2(0, 170));
        var body = UiKit.LocText(window.transform, "AdBody", T, ad.BodyEntry, 54, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(body.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(1500, 140), new Vector2(0, 300));

        var badge = UiKit.Panel(window.transform, "AdBadge", Palette.Gold, 18, shadow: false);
        UiKit.Rect(badge).Place(Vector2.Zero, new Vector2(200, 62), new Vector2(40, 40), Vector2.Zero);
        UiKit.LocText(badge.transform, "AdBadgeText", T, "ad_badge", 38, TextAlign.Center, Palette.PanelBorder).outline = false;

        // The pill must stay the direct parent of the countdown text: for an interstitial,
        // AdOverlay.Refresh deactivates that parent once no seconds remain.
        var pill = UiKit.Panel(window.transform, "AdCountdownPill", Palette.Pill, 30, shadow: false);
        // Anchored to the same corner as the close button, which spans 40 to 150 units in from the
        // right edge; this pill's edge at 180 leaves a gap of 30.
        UiKit.Rect(pill).Place(new Vector2(1, 0), new Vector2(620, 80), new Vector2(-180, 40), new Vector2(1, 0));
        var countdown = UiKit.Text(pill.transform, "AdCountdown", "", 40);
        UiKit.Rect(countdown.gameObject).Stretch(8);

        // A rewarded video shows this from the start, while an interstitial gets it only when its
        // countdown has run out; Refresh switches it.
        var close = SilentButton(window.transform, "AdCloseButton", new Color4(0, 0, 0, 0.55f), 55, overlay.Close, icon: "close");
        UiKit.Rect(close).Place(new Vector2(1, 0), new Vector2(110, 110), new Vector2(-40, 25), new Vector2(1, 0));

        UiImage? progress = null;
        if (kind == AdKind.Rewarded)
        {
            progress = UiKit.Bar(window.transform, "AdProgress", ad.Accent, out var value);
            value.gameObject.SetActive(false);
            // The returned image is the part whose fillAmount follows the countdown, so its parent
            // is what gets placed.
            UiKit.Rect(progress.transform.parent!.gameObject).Place(new Vector2(0.5f, 1), new Vector2(1600, 30), new Vector2(0, -60), new Vector2(0.5f, 1));
        }

        overlay.CloseButton = close;
        // Added to the object that already holds the UiText, since Refresh looks that text up
        // beside it to recolour it when the reward is ready.
        overlay.Countdown = countdown.gameObject.AddComponent<LocalizedText>();
        overlay.Progress = progress;
        overlay.Art = art.transform;
        // Null for an interstitial, which AdOverlay.Update treats as no question open, so its time
        // keeps running.
        overlay.Confirm = kind == AdKind.Rewarded ? BuildConfirm(window.transform, overlay) : null;
        // Must follow the assignments above: Begin stops game time and refreshes at once, which
        // hides an interstitial's close button and writes the first number, such as 5 for a
        // five-second video.
        overlay.Begin(kind, seconds, closed);
        return overlay;
    }

    /// <summary>
    /// Asks whether to give up an unearned reward. AdOverlay.Close activates the returned root, and
    /// the countdown stands still while it is active.
    /// </summary>
    private static GameObject BuildConfirm(Transform parent, AdOverlay overlay)
    {
        var root = UiKit.Node(parent, "AdConfirm");
        UiKit.Backdrop(root.transform, "AdConfirmBackdrop");
        var panel = UiKit.Panel(root.transform, "AdConfirmPanel", Palette.PanelFill.WithAlpha(1f), 36);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 520), Vector2.Zero);
        var title = UiKit.LocText(panel.transform, "AdConfirmTitle", T, "ad_confirm_title", 64);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(900, 100), new Vector2(0, 40), new Vector2(0.5f, 0));
        var body = UiKit.LocText(panel.transform, "AdConfirmBody", T, "ad_confirm_body", 44, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(body.gameObject).Place(new Vector2(0.5f, 0), new Vector2(900, 130), new Vector2(0, 150), new Vector2(0.5f, 0));
        var keep = SilentButton(panel.transform, "AdKeepWatchingButton", Palette.Green, 26, overlay.KeepWatching, entry: "ad_keep_watching");
        // Centres 235 either side of the middle with widths of 440 leave 30 units between the two
        // buttons.
        UiKit.Rect(keep).Place(new Vector2(0.5f, 1), new Vector2(440, 120), new Vector2(-235, -40), new Vector2(0.5f, 1));
        // Bound to Finish, not Close, because Close would only activate this same question again
        // while the reward is unearned.
        var quit = SilentButton(panel.transform, "AdConfirmCloseButton", Palette.Plain, 26, overlay.Finish, entry: "ad_confirm_close");
        UiKit.Rect(quit).Place(new Vector2(0.5f, 1), new Vector2(440, 120), new Vector2(235, -40), new Vector2(0.5f, 1));
        // Starts hidden; left active, it would hold the countdown from the first frame.
        root.SetActive(false);
        return root;
    }

    // The advertisement's own controls make no game sound: the game's sound is paused behind it.
    private static GameObject SilentButton(Transform parent, string name, Color4 fill, float radius, Action click,
        string? entry = null, string? icon = null)
    {
        var go = UiKit.Panel(parent, name, fill, radius, shadow: false);
        var image = go.GetComponent<UiImage>()!;
        image.outlineColor = new Color4(1, 1, 1, 0.5f);
        var button = go.AddComponent<UiButton>();
        button.targetImage = image;
        button.onClick.AddListener(click);
        if (icon != null) UiKit.Rect(UiKit.Icon(go.transform, "Icon", Sprite.BuiltIn(icon)).gameObject).Stretch(22);
        if (entry != null) UiKit.Rect(UiKit.LocText(go.transform, "Label", T, entry, 42).gameObject).Stretch(10);
        return go;
    }
}

/*
 * Builds the screen where the player picks the campaign or the underground, and hands the parts
 * that change with the lock to MapsTypeChoseManager. Build lays down the background, then the
 * title, the way back and two cards, whose clicks go straight to the manager. Face gives both
 * cards the same inner layout. Whether the underground is locked is not decided here: the padlock
 * group and the progress text are both created, and the manager receives references to them.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Levels;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The choice screen: two big cards, the campaign and the underground (locked with its progress until the campaign is beaten).</summary>
internal static class MapChoiceBuilder
{
    /// <summary>
    /// Returns the screen node, which is also stored in the manager along with the lock parts. The
    /// loader is used when the back button is pressed, to load the camp.
    /// </summary>
    public static GameObject Build(Transform canvas, MapsTypeChoseManager choice, LevelLoader loader)
    {
        var screen = UiKit.Node(canvas, "MapsTypeChose");
        // The field is added before its siblings so that the title and cards are drawn over it.
        Background(screen.transform);
        var title = UiKit.LocText(screen.transform, "ChooseTitle", LevelsUi.Table, "levels_choose_title", 80, TextAlign.Center, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1100, 120), new Vector2(0, 140), new Vector2(0.5f, 0));
        var back = UiKit.Button(screen.transform, "BackToCamp", ButtonStyle.Plain, () => loader.LoadScene(SceneNames.Camp), "Common", "back_to_camp", Sprite.BuiltIn("back"));
        UiKit.Rect(back.gameObject).Place(new Vector2(0, 0), new Vector2(420, 110), new Vector2(30, 24));

        // The two cards are 780 wide with centres at -410 and 410, which leaves a gap of 820 - 780
        // = 40 between them.
        var campaign = LevelsUi.Card(screen.transform, "MainMapButton", new Color4(0.3f, 0.62f, 0.3f), 44, new Vector2(780, 700), new Vector2(0.5f, 0.62f), new Vector2(-410, 0), choice.MainMapClicked);
        Face(campaign.transform, "map", "levels_campaign", "levels_campaign_hint", new Color4(0.2f, 0.45f, 0.2f));

        var underground = LevelsUi.Card(screen.transform, "UnderGroundButton", Palette.Gold, 44, new Vector2(780, 700), new Vector2(0.5f, 0.62f), new Vector2(410, 0), choice.UnderGroundClicked);
        // The cave art shows its own colours in white and darkens while the underground is locked.
        var inner = UiKit.Icon(underground.transform, "UnderGroundBG", Sprite.BuiltIn("cave")).gameObject;
        // The art covers nearly the whole card, so it is taken out of hit testing and taps land on
        // the card's own panel, which carries the button.
        inner.GetComponent<UiImage>()!.raycastTarget = false;
        // The picture is stretched to the card's shape; keeping its aspect could leave bare gold
        // at two sides.
        inner.GetComponent<UiImage>()!.preserveAspect = false;
        // The inset of 14 leaves a gold rim of the card visible, and that rim is the frame image
        // the manager gets below.
        UiKit.Rect(inner).Stretch(14);
        // The face is parented to the art, not to the card, so that it appears on top of the cave.
        Face(inner.transform, "skill", "levels_underground", "levels_underground_hint", new Color4(0.22f, 0.14f, 0.34f));
        // Locked: the disc goes dark under a padlock and the hint gives way to how to open it.
        var closed = UiKit.Node(inner.transform, "UnderGroundClosed");
        // The shade has the same 300 diameter as the disc made by Face. Both sizes and positions
        // have to be changed together.
        var shade = UiKit.Icon(closed.transform, "Shade", Sprite.BuiltIn("circle"), new Color4(0.05f, 0.03f, 0.1f, 0.75f));
        shade.raycastTarget = false;
        UiKit.Rect(shade.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, -126));
        var lockIcon = UiKit.Icon(closed.transform, "Lock", Sprite.BuiltIn("lock"));
        UiKit.Rect(lockIcon.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(180, 180), new Vector2(0, -126));
        var strip = UiKit.Panel(closed.transform, "LockedStrip", new Color4(0.1f, 0.08f, 0.14f, 0.92f), 0, shadow: false);
        strip.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(strip).Place(new Vector2(0.5f, 0.5f), new Vector2(740, 76), new Vector2(0, 209));
        var note = UiKit.LocText(strip.transform, "LockedNote", LevelsUi.Table, "levels_underground_locked", 36, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(note.gameObject).Stretch(4);
        // The progress text hangs on the art, outside the closed group, so switching the padlock
        // group off does not hide it; the manager controls it separately.
        var progress = UiKit.Text(inner.transform, "UnderGroundProgress", "", 52);
        UiKit.Rect(progress.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(640, 70), new Vector2(0, 287));

        choice.mapsTypeChose = screen;
        choice.underGroundClosedText = closed;
        choice.underGroundOpenProgressText = progress;
        // The button's target image is the card's gold panel, so the frame and the pressed look
        // share one image.
        choice.underGroundFrameImage = underground.targetImage;
        choice.underGroundOpenButtonBGImage = inner.GetComponent<UiImage>();
        return screen;
    }

    /// <summary>A dusk-blue field with soft light spots, so the two cards stand out.</summary>
    private static void Background(Transform screen)
    {
        var back = UiKit.Panel(screen, "Background", new Color4(0.13f, 0.2f, 0.36f), 0, shadow: false);
        UiKit.Rect(back).Stretch();
        // A fixed seed gives the same spots on each build. The draws run in the order size, alpha,
        // x, y, so adding or moving one changes the spots that follow.
        var rng = PrivateRandom.Seeded(41);
        for (int i = 0; i < 14; i++)
        {
            float size = rng.Range(160f, 420f);
            var spot = UiKit.Icon(back.transform, "Spot", Sprite.BuiltIn("circle"), new Color4(0.4f, 0.55f, 0.9f, rng.Range(0.05f, 0.12f)));
            // The random pair is used as an anchor, a fraction of the field's width and height, so
            // the spread follows the screen size.
            UiKit.Rect(spot.gameObject).Place(new Vector2(rng.Range(0f, 1f), rng.Range(0f, 1f)), new Vector2(size, size), Vector2.Zero);
            spot.raycastTarget = false;
        }
    }

    /// <summary>An icon on a disc, a title and a one-line hint.</summary>
    private static void Face(Transform card, string icon, string titleEntry, string hintEntry, Color4 disc)
    {
        // Heights from the card's top: disc 70 to 370, title 410 to 510, hint 525 to 585. The text
        // widths of 720 and 700 fit the card's 780 and also the underground art, which is 14
        // narrower on each side.
        var circle = UiKit.Icon(card, "Disc", Sprite.BuiltIn("circle"), disc);
        UiKit.Rect(circle.gameObject).Place(new Vector2(0.5f, 0), new Vector2(300, 300), new Vector2(0, 70), new Vector2(0.5f, 0));
        var ic = UiKit.Icon(circle.transform, "Icon", Sprite.BuiltIn(icon));
        UiKit.Rect(ic.gameObject).Stretch(40);
        var title = UiKit.LocText(card, "CardTitle", LevelsUi.Table, titleEntry, 76);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(720, 100), new Vector2(0, 410), new Vector2(0.5f, 0));
        var hint = UiKit.LocText(card, "CardHint", LevelsUi.Table, hintEntry, 38, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(700, 60), new Vector2(0, 525), new Vector2(0.5f, 0));
    }
}

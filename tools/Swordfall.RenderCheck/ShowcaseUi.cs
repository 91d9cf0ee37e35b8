/*
 * Builds the showcase's interface under one stretched canvas: counters and a settings button at
 * the top, an info panel on the left, combat controls at the bottom and a strip of icons. Each
 * section creates its elements through UiKit and attaches images or text to them. Offsets run
 * right and down from the anchor, so elements anchored to the right or bottom edge use negative
 * values. Texts and fill amounts are fixed samples; the attack button's Pulse is what moves.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using static Swordfall.RenderCheck.ModelKit;
using static Swordfall.RenderCheck.UiKit;

namespace Swordfall.RenderCheck;

/// <summary>A HUD and a panel that exercise every UI feature the renderer draws.</summary>
internal static class ShowcaseUi
{
    /// <summary>
    /// The last two of the eight digits are alpha: E6 is 230 of 255, so about 90% opaque.
    /// </summary>
    private static readonly Color4 PanelFill = Hex("#22305AE6");
    private static readonly Color4 PanelRim = Hex("#0E1630");

    public static void Build(Scene scene, Template heroTemplate)
    {
        var root = scene.Create("Canvas");
        root.AddComponent<Canvas>();
        // The root fills the canvas, which makes the anchors of the sections below refer to the
        // canvas edges.
        root.AddComponent<RectTransform>().Stretch();

        TopBar(root);
        InfoPanel(root, heroTemplate);
        Hud(root);
        IconRow(root);
    }

    private static void TopBar(GameObject root)
    {
        (string Icon, string Value)[] counters = { ("coin", "12 450"), ("gem", "385"), ("book", "27") };
        for (int i = 0; i < counters.Length; i++)
        {
            // The step of 310 is the 280 width plus a gap of 30. The x offsets are -40, -350 and
            // -660, so the first counter is the rightmost.
            var pill = Element(root, "Counter", new Vector2(1, 0), new Vector2(280, 84), new Vector2(-40 - i * 310, 32), new Vector2(1, 0));
            // A radius of 42 is half the 84 height, which gives fully round ends.
            Panel(pill, Hex("#1A2244D9"), 42, shadow: true, outline: 4, outlineColor: Hex("#FFFFFF40"));
            // The icon is larger than the pill on purpose: it hangs 14 past the left edge and 8
            // above and below.
            Icon(Element(pill, "Icon", new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(-14, 0), new Vector2(0, 0.5f)), Sprite.BuiltIn(counters[i].Icon));
            Label(Element(pill, "Value", new Vector2(1, 0.5f), new Vector2(170, 70), new Vector2(-24, 0), new Vector2(1, 0.5f)), counters[i].Value, 44, TextAlign.Right);
        }
        var settings = Element(root, "Settings", new Vector2(0, 0), new Vector2(110, 110), new Vector2(36, 24), new Vector2(0, 0));
        Panel(settings, Hex("#5B6B8C"), 30, shadow: true, outline: 5, outlineColor: Hex("#2D3852"));
        Icon(Stretch(settings, "Gear", 16), Sprite.BuiltIn("gear"));
    }

    private static void InfoPanel(GameObject root, Template heroTemplate)
    {
        var panel = Element(root, "Panel", new Vector2(0, 0.5f), new Vector2(620, 560), new Vector2(36, -10), new Vector2(0, 0.5f));
        Panel(panel, PanelFill, 28, shadow: true, outline: 5, outlineColor: PanelRim);
        // The header is as wide as the panel and 110 tall; the content below starts at 136 to
        // clear it.
        var header = Element(panel, "Header", new Vector2(0.5f, 0), new Vector2(620, 110), Vector2.Zero, new Vector2(0.5f, 0));
        Panel(header, Hex("#F39A2B"), 28, outline: 5, outlineColor: Hex("#9A4F0C"));
        Label(Stretch(header, "Title", 10), "SWORDFALL", 72);

        // The portrait spans x from 28 to 248 and the body text starts at 268, so widening one
        // means moving the other.
        var portrait = Element(panel, "Portrait", new Vector2(0, 0), new Vector2(220, 220), new Vector2(28, 136), new Vector2(0, 0));
        Panel(portrait, Hex("#8EC6FF"), 24, outline: 5, outlineColor: Hex("#FFFFFF"));
        // The inset equals the portrait's outline width, which keeps the masked picture inside the
        // frame.
        var mask = Stretch(portrait, "Mask", 5);
        mask.AddComponent<UiMask>();
        // A negative inset makes the icon 10 larger than the mask on each side, so there is an
        // overflow for the mask to cut off.
        Icon(Stretch(mask, "HeroIcon", -10), Sprite.Icon(heroTemplate));

        var body = Element(panel, "Body", new Vector2(0, 0), new Vector2(330, 220), new Vector2(268, 136), new Vector2(0, 0));
        // Mixes Ukrainian and Russian letters, a line break and a colour tag, so a gap in the font
        // or the tag parsing becomes visible.
        Label(body, "Привіт, світ — ЄІЇҐ ёЁ\nПривет, мир! Сила: <color=#FFD54A>120</color>", 34, TextAlign.TopLeft);

        var rich = Element(panel, "Rich", new Vector2(0.5f, 1), new Vector2(564, 150), new Vector2(0, -36), new Vector2(0.5f, 1));
        Panel(rich, Hex("#0E1630A0"), 18);
        // The text box is 532 wide after the inset, too narrow for this sentence on one line at
        // size 32, so it has to wrap.
        Label(Stretch(rich, "Text", 16), "Deal <color=#FF6B5B>350 damage</color> and earn <color=#FFD54A>×2 coins</color> — the long words wrap inside the box…", 32, TextAlign.Left);
    }

    private static void Hud(GameObject root)
    {
        var bar = Element(root, "HealthBar", new Vector2(0.5f, 1), new Vector2(620, 56), new Vector2(-80, -60), new Vector2(0.5f, 1));
        Panel(bar, Hex("#1B1426D9"), 28, shadow: true, outline: 4, outlineColor: Hex("#FFFFFF55"));
        // Radius 21 is the bar's 28 minus the inset of 7, which keeps the inner and outer corners
        // parallel.
        var fill = Panel(Stretch(bar, "Fill", 7), Hex("#5BD94A"), 21);
        fill.fillMethod = FillMethod.Horizontal;
        // Matches the "60 / 100" text below by hand; nothing links the two, so change them
        // together.
        fill.fillAmount = 0.6f;
        Label(Stretch(bar, "Value", 4), "60 / 100", 34);
        Label(Element(root, "Name", new Vector2(0.5f, 1), new Vector2(620, 60), new Vector2(-80, -124), new Vector2(0.5f, 1)), "Sir Brightblade <color=#FFD54A>Lv 12</color>", 40);

        var button = Element(root, "Attack", new Vector2(1, 1), new Vector2(200, 200), new Vector2(-60, -60), new Vector2(1, 1));
        // Half the 200 side as radius turns the square into a circle; the reload overlay uses the
        // same 100 to cover it exactly.
        Panel(button, Hex("#F2804A"), 100, shadow: true, outline: 6, outlineColor: Hex("#8E3A14"));
        button.AddComponent<Pulse>();
        Icon(Stretch(button, "Sword", 36), Sprite.BuiltIn("sword"));
        var pie = Panel(Stretch(button, "Reload", 0), Hex("#10081CA0"), 100);
        // The overlay is added after the sword and shows 30% of a full turn, with the seconds text
        // added after both.
        pie.fillMethod = FillMethod.Radial360;
        pie.fillAmount = 0.3f;
        Label(Stretch(button, "Seconds", 0), "2.1", 56);

        // A skill on cooldown: a dim icon with the ready part of it revealed clockwise.
        var skill = Element(root, "Skill", new Vector2(1, 1), new Vector2(150, 150), new Vector2(-290, -40), new Vector2(1, 1));
        Panel(skill, Hex("#3B4FA0"), 75, shadow: true, outline: 6, outlineColor: Hex("#1B2547"));
        // Both copies of the sprite use the same inset of 24, so they line up. This one is faint,
        // with alpha 50 hex or about 31%, and the full-strength copy covers 65% of the turn.
        Icon(Stretch(skill, "Dim", 24), Sprite.BuiltIn("skill"), Hex("#FFFFFF50"));
        var ready = Icon(Stretch(skill, "Ready", 24), Sprite.BuiltIn("skill"));
        ready.fillMethod = FillMethod.Radial360;
        ready.fillAmount = 0.65f;

        // The bottom edge is 250 above the canvas bottom, which clears the skill button, whose top
        // is at 190.
        var play = Element(root, "Play", new Vector2(1, 1), new Vector2(360, 130), new Vector2(-300, -250), new Vector2(1, 1));
        Panel(play, Hex("#4CC94C"), 34, shadow: true, outline: 6, outlineColor: Hex("#1F6E22"));
        Icon(Element(play, "Icon", new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(30, 0), new Vector2(0, 0.5f)), Sprite.BuiltIn("play"));
        Label(Element(play, "Label", new Vector2(1, 0.5f), new Vector2(240, 100), new Vector2(-20, 0), new Vector2(1, 0.5f)), "ИГРАТЬ", 60);
    }

    private static void IconRow(GameObject root)
    {
        // The order matters to the second loop below, which picks entries by index.
        string[] names =
        {
            "coin", "gem", "book", "star", "lock", "gear", "sound", "music", "close", "back", "play", "sword", "shield",
            "heart", "mana", "trophy", "case", "shop", "skill", "map", "flag_en", "flag_ru", "flag_uk", "circle", "rounded", "nope",
        };
        var strip = Element(root, "Icons", new Vector2(0.5f, 0), new Vector2(1400, 96), new Vector2(230, 150), new Vector2(0.5f, 0));
        for (int i = 0; i < names.Length; i++)
        {
            // Tiles are 50 wide with a gap of 4. The 26 names end at 25 * 54 + 50 = 1400, exactly
            // the strip's width, so another name would run past it.
            var tile = Element(strip, names[i], new Vector2(0, 0), new Vector2(50, 50), new Vector2(i * 54, 0), new Vector2(0, 0));
            Panel(tile, Hex("#2B3A66C0"), 12);
            // These two get an orange tint; the rest pass null, which Icon turns into white.
            Icon(Stretch(tile, "Icon", 4), Sprite.BuiltIn(names[i]), names[i] is "circle" or "rounded" ? Hex("#FF9F43") : null);
        }
        for (int i = 0; i < 5; i++)
        {
            var big = Element(strip, "Big", new Vector2(0, 0), new Vector2(110, 110), new Vector2(i * 120 + 700, 60), new Vector2(0, 0));
            // Takes entries 0, 3, 6, 9 and 12: coin, star, sound, back and shield. The list needs
            // at least 13 names for this.
            Icon(big, Sprite.BuiltIn(names[i * 3]));
        }
    }
}

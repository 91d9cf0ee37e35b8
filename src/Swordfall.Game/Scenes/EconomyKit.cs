using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>What the economy's screens share: a closable modal window, and a hero's card with its veil of cards still to collect.</summary>
public static class EconomyKit
{
    /// <summary>A window with a backdrop, a panel, its title and a close button; Escape, the backdrop and the button close it.</summary>
    public static GameObject Modal(Transform canvas, string name, Vector2 size, string titleTable, string titleEntry, out GameObject panel, string closeName = "CloseButton")
    {
        var window = UiKit.Node(canvas, name);
        void Close() => window.SetActive(false);
        window.AddComponent<ClosesOnBack>().close = Close;
        UiKit.Backdrop(window.transform, "Backdrop").AddComponent<UiButton>().onClick.AddListener(Close);
        panel = UiKit.Panel(window.transform, "Panel", Palette.PanelFill, 32);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        panel.AddComponent<PopIn>();
        var title = UiKit.LocText(panel.transform, "Title", titleTable, titleEntry, 64, TextAlign.Center, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(size.X - 300, 90), new Vector2(0, 20), new Vector2(0.5f, 0));
        var close = UiKit.Button(panel.transform, closeName, ButtonStyle.Plain, Close, icon: Sprite.BuiltIn("close"));
        UiKit.Rect(close.gameObject).Place(new Vector2(1, 0), new Vector2(104, 104), new Vector2(-24, 24), new Vector2(1, 0));
        return window;
    }

    /// <summary>A reward's picture, its top edge this far down the panel: a soft halo, the icon and two sparkles.</summary>
    public static UiImage RewardPicture(Transform panel, string name, Sprite sprite, float top, float size)
    {
        void Put(GameObject go, float width, float x, float y) =>
            UiKit.Rect(go).Place(new Vector2(0.5f, 0), new Vector2(width, width), new Vector2(x, y), new Vector2(0.5f, 0));
        float halo = size * 1.5f;
        Put(UiKit.Icon(panel, "Glow", Sprite.BuiltIn("circle"), Palette.Glow).gameObject, halo, 0, top - (halo - size) / 2);
        var icon = UiKit.Icon(panel, name, sprite);
        Put(icon.gameObject, size, 0, top);
        Put(UiKit.Icon(panel, "Sparkle", Sprite.BuiltIn("star")).gameObject, size * 0.3f, size * 0.62f, top - size * 0.08f);
        Put(UiKit.Icon(panel, "SparkleSmall", Sprite.BuiltIn("star")).gameObject, size * 0.2f, -size * 0.66f, top + size * 0.62f);
        return icon;
    }

    /// <summary>A window that opens over another one: its panel is opaque, so nothing of the one below reads through.</summary>
    public static void Opaque(GameObject panel)
    {
        var image = panel.GetComponent<UiImage>()!;
        image.color = image.color with { a = 1f };
    }

    /// <summary>A hero's card: the frame (rarity colour), the background (the hero's colour), the icon, and a dark veil filled from the top.</summary>
    public static (UiImage Frame, UiImage Background, UiImage Icon, UiImage Veil) HeroCard(Transform parent, Vector2 size, Vector2 position, Vector2 anchor, float radius, float inset)
    {
        var frame = UiKit.Panel(parent, "HeroFrame", Color4.White, radius, shadow: false);
        frame.GetComponent<UiImage>()!.raycastTarget = false;
        UiKit.Rect(frame).Place(anchor, size, position, anchor);
        var bg = UiKit.Panel(frame.transform, "HeroBackground", Color4.White, radius - 6, shadow: false);
        var background = bg.GetComponent<UiImage>()!;
        background.outlineWidth = 0;
        background.raycastTarget = false;
        UiKit.Rect(bg).Stretch(inset);
        var icon = UiKit.Icon(bg.transform, "HeroIcon", Sprite.BuiltIn("trophy"));
        UiKit.Rect(icon.gameObject).Stretch(6);
        var veilGo = UiKit.Panel(bg.transform, "HeroProgress", new Color4(0.02f, 0.02f, 0.06f, 0.6f), radius - 6, shadow: false);
        var veil = veilGo.GetComponent<UiImage>()!;
        veil.outlineWidth = 0;
        veil.fillMethod = FillMethod.Vertical;
        veil.raycastTarget = false;
        UiKit.Rect(veilGo).Stretch();
        return (frame.GetComponent<UiImage>()!, background, icon, veil);
    }
}

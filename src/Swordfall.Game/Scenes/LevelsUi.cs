using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>Pieces the maps share: a header with its back button, a tappable card, a pointer hand, a reward line.</summary>
internal static class LevelsUi
{
    public const string Table = Content.LocaleCoverage.LevelsScene;

    /// <summary>A back button and a title along the top left, clear of the top menu on the right.</summary>
    public static void Header(Transform parent, string backName, Action back, string? titleEntry)
    {
        var button = UiKit.Button(parent, backName, ButtonStyle.Plain, back, Table, "levels_back", Sprite.BuiltIn("back"));
        UiKit.Rect(button.gameObject).Place(new Vector2(0, 0), new Vector2(270, 110), new Vector2(30, 24));
        if (titleEntry == null) return;
        var title = UiKit.LocText(parent, "Title", Table, titleEntry, 64, TextAlign.Left, Palette.Gold);
        UiKit.Rect(title.gameObject).Place(new Vector2(0, 0), new Vector2(640, 110), new Vector2(330, 24));
    }

    /// <summary>A rounded panel that takes taps.</summary>
    public static UiButton Card(Transform parent, string name, Color4 color, float radius, Vector2 size, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var go = UiKit.Panel(parent, name, color, radius);
        UiKit.Rect(go).Place(anchor, size, offset);
        var button = go.AddComponent<UiButton>();
        button.targetImage = go.GetComponent<UiImage>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A gloved hand bobbing above a slot.</summary>
    public static GameObject Hand(Transform parent, float size, float above)
    {
        var hand = UiKit.Icon(parent, "Hand", Sprite.BuiltIn("hand"));
        UiKit.Rect(hand.gameObject).Place(new Vector2(0.5f, 0), new Vector2(size, size), new Vector2(0, -above), new Vector2(0.5f, 1));
        hand.gameObject.AddComponent<Bob>();
        return hand.gameObject;
    }

    /// <summary>A bright rim around a slot: the next enemy or level to take on.</summary>
    public static GameObject Glow(Transform parent, float radius)
    {
        var glow = UiKit.Panel(parent, "Glow", Color4.Clear, radius, shadow: false);
        var image = glow.GetComponent<UiImage>()!;
        image.outlineColor = new Color4(1f, 0.92f, 0.4f, 0.95f);
        image.outlineWidth = 8;
        image.raycastTarget = false;
        UiKit.Rect(glow).Stretch(-10);
        return glow;
    }

    /// <summary>An icon and an amount in a row; the row is the text's parent, shown only for a reward above 0.</summary>
    public static UiText Reward(Transform parent, string name, string icon, float iconSize, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var row = UiKit.Node(parent, name);
        UiKit.Rect(row).Place(anchor, size, offset);
        var ic = UiKit.Icon(row.transform, "Icon", Sprite.BuiltIn(icon));
        UiKit.Rect(ic.gameObject).Place(new Vector2(0, 0.5f), new Vector2(iconSize, iconSize), Vector2.Zero, new Vector2(0, 0.5f));
        var text = UiKit.Text(row.transform, name + "Text", "", fontSize, TextAlign.Left);
        var tr = UiKit.Rect(text.gameObject);
        tr.sizeDelta = new Vector2(-iconSize - 8, 0);
        tr.anchoredPosition = new Vector2((iconSize + 8) / 2, 0);
        return text;
    }

    /// <summary>
    /// A horizontal scroll view filling its parent (below the header unless full screen), with a
    /// content strip this wide. The strip is anchored as the scroll view anchors it on waking, so a
    /// map focused before it is first shown lands where it should.
    /// </summary>
    public static (GameObject Viewport, GameObject Content) Scroller(Transform parent, string name, Color4 color, float contentWidth, bool fullScreen = false)
    {
        var viewport = UiKit.Panel(parent, name, color, 0, shadow: false);
        var vr = UiKit.Rect(viewport);
        vr.Stretch();
        if (!fullScreen)
        {
            vr.sizeDelta = new Vector2(0, -150);
            vr.anchoredPosition = new Vector2(0, 75);
        }
        viewport.AddComponent<UiMask>();
        var content = UiKit.Node(viewport.transform, "Content");
        var cr = UiKit.Rect(content);
        cr.anchorMin = Vector2.Zero;
        cr.anchorMax = new Vector2(0, 1);
        cr.pivot = new Vector2(0, 0.5f);
        cr.sizeDelta = new Vector2(contentWidth, 0);
        var scroll = viewport.AddComponent<UiScrollView>();
        scroll.axis = ScrollAxis.Horizontal;
        scroll.viewport = vr;
        scroll.content = cr;
        return (viewport, content);
    }

    /// <summary>A dotted trail from one point of a map to the next.</summary>
    public static void Trail(Transform parent, Vector2 from, Vector2 to, Color4 color, float spacing = 44)
    {
        float length = Vector2.Distance(from, to);
        int dots = Math.Max(1, (int)(length / spacing));
        for (int i = 1; i < dots; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)dots);
            var dot = UiKit.Icon(parent, "TrailDot", Sprite.BuiltIn("circle"), color);
            UiKit.Rect(dot.gameObject).Place(new Vector2(0, 0.5f), new Vector2(20, 20), at, new Vector2(0.5f, 0.5f));
        }
    }
}

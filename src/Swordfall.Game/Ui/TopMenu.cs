/*
 * Builds a bar anchored to one corner of the canvas and fills it with two or three pills, each an
 * icon beside a number. Build sizes the bar for the pills it will hold, and Pill lays out one
 * counter at its slot index. The numbers start as "0" and are not updated here; the tag on each
 * text tells the counters apart.
 */
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;

namespace Swordfall.Game.Ui;

/// <summary>The coin, gem and book counters in pill frames at the top of the screen.</summary>
public static class TopMenu
{
    public static GameObject Build(Transform canvas, bool books = true)
    {
        var bar = UiKit.Node(canvas, "TopMenu");
        // Pills are 310 wide and start every 340, so three end at 990 within 1020 and two at 650
        // within 690. A change to either pill number needs both widths checked.
        UiKit.Rect(bar).Place(new Vector2(1, 0), new Vector2(books ? 1020 : 690, 110), new Vector2(-30, 24), new Vector2(1, 0));
        Pill(bar.transform, "Coins", "coin", GameTags.TopMenuCoinsText, 0);
        Pill(bar.transform, "Gems", "gem", GameTags.TopMenuGemsText, 1);
        if (books) Pill(bar.transform, "Books", "book", GameTags.TopMenuBooksText, 2);
        return bar;
    }

    private static void Pill(Transform parent, string name, string icon, string tag, int index)
    {
        var pill = UiKit.Panel(parent, name, Palette.Pill, 50, shadow: false);
        pill.GetComponent<UiImage>()!.outlineColor = new Color4(1, 1, 1, 0.18f);
        UiKit.Rect(pill).Place(new Vector2(0, 0.5f), new Vector2(310, 96), new Vector2(index * 340, 0), new Vector2(0, 0.5f));
        var ic = UiKit.Icon(pill.transform, "Icon", Sprite.BuiltIn(icon));
        UiKit.Rect(ic.gameObject).Place(new Vector2(0, 0.5f), new Vector2(104, 104), new Vector2(-14, 0), new Vector2(0, 0.5f));
        var text = UiKit.Text(pill.transform, "Value", "0", 46, TextAlign.Right);
        text.gameObject.tag = tag;
        var tr = UiKit.Rect(text.gameObject);
        tr.Stretch();
        // In the 310 wide pill this leaves a text 180 wide, from 100 to 280, clear of the icon
        // that ends at 90.
        tr.sizeDelta = new Vector2(-130, 0);
        tr.anchoredPosition = new Vector2(35, 0);
        text.gameObject.AddComponent<Animator>();
        text.gameObject.AddComponent<CounterPulse>().target = pill.transform;
    }
}

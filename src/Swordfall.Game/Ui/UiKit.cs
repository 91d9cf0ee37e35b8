/*
 * Creates interface objects in code, so screens share one look and one way of wiring input. Node,
 * Panel, Text and Icon make single objects, and the larger widgets are assembled from them and
 * then adjusted. Nothing is kept between calls: each method returns the new object or its main
 * component, and the caller places it and holds on to it. Buttons and toggles also play the click
 * sound, so callers pass only their own action.
 */
using System.Numerics;
using Swordfall.Game.Audio;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Game.Ui;

/// <summary>Builds the common interface pieces: canvases, panels, texts, buttons, toggles, icons.</summary>
public static class UiKit
{
    public static GameObject Canvas(Scene scene, string name, int order)
    {
        var go = scene.Create(name);
        go.AddComponent<Canvas>().sortingOrder = order;
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>
    /// Gets the existing RectTransform or adds one, so it can be called repeatedly on the same
    /// object without adding a second.
    /// </summary>
    public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static GameObject Node(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>
    /// The new panel's RectTransform is left as created, unlike Node's, which is stretched; the
    /// caller has to place or stretch it.
    /// </summary>
    public static GameObject Panel(Transform parent, string name, Color4 color, float radius = 24, bool shadow = true)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<UiImage>();
        image.color = color;
        image.cornerRadius = radius;
        image.dropShadow = shadow;
        // Only rounded panels get the border, so a radius of 0, as Backdrop passes, leaves the
        // outline untouched. Callers that want another outline set it after this call.
        if (radius > 0) { image.outlineColor = Palette.PanelBorder; image.outlineWidth = 4; }
        return go;
    }

    /// <summary>A dimmed full-screen backdrop that also swallows taps behind a modal window.</summary>
    public static GameObject Backdrop(Transform parent, string name)
    {
        var go = Panel(parent, name, Palette.Backdrop, 0, shadow: false);
        Rect(go).Stretch();
        return go;
    }

    public static UiText Text(Transform parent, string name, string text, float size, TextAlign align = TextAlign.Center, Color4? color = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var t = go.AddComponent<UiText>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color ?? Color4.White;
        return t;
    }

    /// <summary>
    /// The text starts empty because its content is named by table and entry on the LocalizedText
    /// beside it. SliderBar relies on that component being on the same object when it shows its
    /// number.
    /// </summary>
    public static UiText LocText(Transform parent, string name, string table, string entry, float size, TextAlign align = TextAlign.Center, Color4? color = null)
    {
        var t = Text(parent, name, "", size, align, color);
        var loc = t.gameObject.AddComponent<LocalizedText>();
        loc.table = table;
        loc.entry = entry;
        return t;
    }

    public static UiImage Icon(Transform parent, string name, Sprite sprite, Color4? tint = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<UiImage>();
        image.sprite = sprite;
        image.color = tint ?? Color4.White;
        // Icons take no pointer hits, so a press on one inside a button is left to the button's
        // own image.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded button with a localized label and an optional icon; taps click softly.</summary>
    public static UiButton Button(Transform parent, string name, ButtonStyle style, Action onClick,
        string? table = null, string? entry = null, Sprite? icon = null)
    {
        var go = Panel(parent, name, style.Fill, style.Radius);
        var image = go.GetComponent<UiImage>()!;
        image.outlineColor = style.Fill.Scale(0.55f);
        var button = go.AddComponent<UiButton>();
        button.targetImage = image;
        // The sound manager is looked up on each tap, so the button can be built before one
        // exists. With none found the tap is silent, and onClick is still called.
        button.onClick.AddListener(() => go.world?.FindObjectOfType<SFXManager>()?.PlayClickSFX());
        button.onClick.AddListener(onClick);
        float textLeft = 0;
        if (icon != null)
        {
            var ic = Icon(go.transform, "Icon", icon);
            var r = Rect(ic.gameObject);
            // An icon without an entry fills the button with a margin of 14. With an entry it
            // takes the left side, from 22 to 94, and textLeft makes the label give way.
            if (entry == null) r.Stretch(14);
            else { r.Place(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(22, 0), new Vector2(0, 0.5f)); textLeft = 84; }
        }
        // Both names are needed: an entry without a table still moves the icon to the left but
        // adds no label.
        if (entry != null && table != null)
        {
            var label = LocText(go.transform, "Label", table, entry, style.FontSize);
            var lr = Rect(label.gameObject);
            lr.Stretch(10);
            // Keeps a margin of 10 and also clears the icon. With textLeft 84 the label is 104
            // narrower than the button and shifted right by 42, so it starts at 94, where the icon
            // ends, and stops 10 short of the right edge. Without an icon both margins are 10.
            lr.sizeDelta = new Vector2(-20 - textLeft, -20);
            lr.anchoredPosition = new Vector2(textLeft / 2, 0);
        }
        return button;
    }

    /// <summary>An on/off switch: a track that turns green with a knob, plus a localized label.</summary>
    public static UiToggle Toggle(Transform parent, string name, string table, string entry, Action<bool> changed)
    {
        var row = Node(parent, name);
        var label = LocText(row.transform, "Label", table, entry, 40, TextAlign.Left);
        Rect(label.gameObject).Place(new Vector2(0, 0.5f), new Vector2(420, 90), new Vector2(0, 0), new Vector2(0, 0.5f));
        var track = Panel(row.transform, "Track", Palette.Plain, 40, shadow: false);
        Rect(track).Place(new Vector2(1, 0.5f), new Vector2(170, 80), Vector2.Zero, new Vector2(1, 0.5f));
        var on = Panel(track.transform, "On", Palette.Green, 40, shadow: false);
        Rect(on).Stretch();
        // This knob is a child of the green part and so shows and hides with it. The off knob
        // hangs on the track instead, because it must be visible when the green part is not.
        var knob = Panel(on.transform, "Knob", Color4.White, 32, shadow: false);
        Rect(knob).Place(new Vector2(1, 0.5f), new Vector2(64, 64), new Vector2(-8, 0), new Vector2(1, 0.5f));
        var offKnob = Panel(track.transform, "OffKnob", new Color4(0.85f, 0.87f, 0.95f), 32, shadow: false);
        Rect(offKnob).Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(8, 0), new Vector2(0, 0.5f));
        var toggle = track.AddComponent<UiToggle>();
        toggle.targetImage = track.GetComponent<UiImage>();
        toggle.graphic = on;
        // Laid out on; the settings window then sets it from the store.
        toggle.SetIsOnWithoutNotify(true);
        // Added after the UiToggle because its Awake looks for that component on the same object
        // and keeps the result.
        var visual = track.AddComponent<ToggleSwitchVisual>();
        visual.offKnob = offKnob;
        toggle.onValueChanged.AddListener(v =>
        {
            row.world?.FindObjectOfType<SFXManager>()?.PlayClickSFX();
            changed(v);
        });
        return toggle;
    }

    /// <summary>A 0–100 % slider with its number beside it (that entry shows "{0} %"); the row around it is the caller's.</summary>
    public static SliderBar Slider(Transform parent, string name, string table, string valueEntry, Action<int> changed)
    {
        var track = Panel(parent, name, Palette.Pill, 22, shadow: false);
        var fill = Panel(track.transform, "Fill", Palette.Green, 22, shadow: false);
        Rect(fill).Stretch();
        var fillImage = fill.GetComponent<UiImage>()!;
        fillImage.fillMethod = FillMethod.Horizontal;
        // Fill and knob let the pointer through, so a press anywhere reaches the track, which
        // carries the SliderBar and whose rectangle turns the position into a percentage.
        fillImage.raycastTarget = false;
        var knob = Panel(track.transform, "Knob", Color4.White, 26, shadow: false);
        // SliderBar moves the knob by its anchors alone. The zero offset keeps it centred on the
        // value: 30 % puts the anchor at 0.3 of the track's width.
        Rect(knob).Place(new Vector2(1, 0.5f), new Vector2(52, 52), Vector2.Zero);
        knob.GetComponent<UiImage>()!.raycastTarget = false;
        // The number is a child of the parent, not of the track, and starts stretched over that
        // parent; the caller places it through the slider's valueText.
        var value = LocText(parent, name + "Value", table, valueEntry, 36, TextAlign.Right);
        var slider = track.AddComponent<SliderBar>();
        slider.fill = fillImage;
        slider.knob = Rect(knob);
        slider.valueText = value;
        slider.valueTable = table;
        slider.valueEntry = valueEntry;
        // Comes after the parts and entry names are set, since this call draws all of them, and
        // before the listener is added; it raises no event in any case.
        slider.SetValueWithoutNotify(100);
        slider.onValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>A bar with a dark back, a light rim and a coloured fill from the left.</summary>
    public static UiImage Bar(Transform parent, string name, Color4 fill, out UiText valueText)
    {
        var back = Panel(parent, name, new Color4(0.05f, 0.05f, 0.1f, 0.85f), 18, shadow: false);
        back.GetComponent<UiImage>()!.outlineColor = new Color4(1, 1, 1, 0.35f);
        var fillGo = Panel(back.transform, "Fill", fill, 14, shadow: false);
        Rect(fillGo).Stretch(5);
        var image = fillGo.GetComponent<UiImage>()!;
        image.fillMethod = FillMethod.Horizontal;
        // Removes the border that Panel gives to rounded panels, so only the back shows a rim.
        image.outlineWidth = 0;
        valueText = Text(back.transform, "Value", "", 30);
        // This is the fill, whose fillAmount sets the bar's level. To place the whole bar, the
        // caller needs the back, which is the fill's parent.
        return image;
    }
}

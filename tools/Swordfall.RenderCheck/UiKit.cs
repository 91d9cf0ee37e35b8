/*
 * Creates UI elements in two steps: Element or Stretch makes a child object with its rectangle,
 * then Panel, Icon or Label adds the visible component to it. The visual helpers return that
 * component, so callers can go on to set things such as the fill method.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;

namespace Swordfall.RenderCheck;

/// <summary>Helpers to lay out UI elements on the reference canvas.</summary>
internal static class UiKit
{
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent.transform);
        // The anchor is a fraction of the parent, with (0, 0) top left and (1, 1) bottom right. A
        // missing pivot is passed on as null for Place to resolve.
        go.AddComponent<RectTransform>().Place(anchor, size, offset, pivot);
        return go;
    }

    public static UiImage Panel(GameObject go, Color4 color, float radius, bool shadow = false, float outline = 0, Color4? outlineColor = null)
    {
        var img = go.AddComponent<UiImage>();
        img.color = color;
        img.cornerRadius = radius;
        img.dropShadow = shadow;
        img.outlineWidth = outline;
        // Without a colour the outline is clear, so a width alone shows nothing.
        img.outlineColor = outlineColor ?? Color4.Clear;
        return img;
    }

    public static UiImage Icon(GameObject go, Sprite sprite, Color4? tint = null)
    {
        var img = go.AddComponent<UiImage>();
        img.sprite = sprite;
        img.color = tint ?? Color4.White;
        return img;
    }

    public static UiText Label(GameObject go, string text, float size, TextAlign align = TextAlign.Center, Color4? color = null)
    {
        var t = go.AddComponent<UiText>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color ?? Color4.White;
        return t;
    }

    public static GameObject Stretch(GameObject parent, string name, float inset = 0)
    {
        var go = new GameObject(name, parent.transform);
        // The inset applies to each side: 16 in a 110 square leaves 78, and a negative value
        // reaches beyond the parent.
        go.AddComponent<RectTransform>().Stretch(inset);
        return go;
    }
}

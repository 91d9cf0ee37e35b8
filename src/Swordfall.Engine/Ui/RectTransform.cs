using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui;

/// <summary>
/// Places a UI element inside its parent's rectangle: anchors (0..1 of the parent, y down), a pivot,
/// an offset of the pivot from the anchor point, and a size added to the anchors' span.
/// The object's transform scale scales the element around its pivot (for pop-in animations).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>The element's rectangle on the canvas, scale included.</summary>
    public UiRect GetCanvasRect()
    {
        var parentRect = ParentRect();
        float ax0 = parentRect.x + anchorMin.X * parentRect.width, ax1 = parentRect.x + anchorMax.X * parentRect.width;
        float ay0 = parentRect.y + anchorMin.Y * parentRect.height, ay1 = parentRect.y + anchorMax.Y * parentRect.height;
        // Ancestors' scale reaches fixed sizes and offsets too, so a scaled window scales its contents.
        var up = ParentScale();
        float w = ax1 - ax0 + sizeDelta.X * up.X, h = ay1 - ay0 + sizeDelta.Y * up.Y;
        float refX = ax0 + (ax1 - ax0) * pivot.X, refY = ay0 + (ay1 - ay0) * pivot.Y;
        float px = refX + anchoredPosition.X * up.X, py = refY + anchoredPosition.Y * up.Y;
        var s = new Vector2(transform.localScale.X, transform.localScale.Y);
        return new UiRect(px - w * pivot.X * s.X, py - h * pivot.Y * s.Y, w * s.X, h * s.Y);
    }

    /// <summary>The product of the ancestors' scales: canvas pixels per unit of this element's offsets.</summary>
    public Vector2 ParentScale()
    {
        var s = Vector2.One;
        for (var p = transform.parent; p != null; p = p.parent) s *= new Vector2(p.localScale.X, p.localScale.Y);
        return s;
    }

    private UiRect ParentRect()
    {
        var p = transform.parent;
        if (p == null) return CanvasRect();
        var prt = p.gameObject.GetComponent<RectTransform>();
        if (prt != null) return prt.GetCanvasRect();
        return CanvasRect();
    }

    private UiRect CanvasRect()
    {
        var size = gameObject.world?.CanvasSize ?? new Vector2(1920, 1080);
        return new UiRect(0, 0, size.X, size.Y);
    }

    /// <summary>Fill the parent, with an inset on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; pivot = new(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero; sizeDelta = new(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Anchor at a point of the parent (0..1, y down) with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivotPoint = null)
    {
        anchorMin = anchor; anchorMax = anchor; pivot = pivotPoint ?? anchor;
        sizeDelta = size; anchoredPosition = offset;
        return this;
    }
}

using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui.Layout;

/// <summary>
/// Places the active children of its object in child order: a column, a row or a grid, with
/// padding, spacing and alignment of the block. It lays out again whenever the children, their
/// sizes or the container's size change, and can size the container to wrap them (scroll content).
/// </summary>
public sealed class UiLayout : Component
{
    private int lastSignature;
    private bool dirty = true;

    public LayoutKind kind { get; set; } = LayoutKind.Vertical;
    public UiPadding padding { get; set; }

    /// <summary>Gap between children; a grid uses X between columns and Y between rows, lists use the axis they run along.</summary>
    public Vector2 spacing { get; set; }

    /// <summary>Size forced on every child; a component of 0 keeps the child's own size on that axis (a grid needs both).</summary>
    public Vector2 childSize { get; set; }

    /// <summary>Lists only: children fill the container across the list (width of a column, height of a row).</summary>
    public bool stretchAcross { get; set; }

    /// <summary>Grid columns; 0 fits as many as the width allows.</summary>
    public int columns { get; set; }
    public TextAlign alignment { get; set; } = TextAlign.TopLeft;
    public ContentSizeFit contentSizeFit { get; set; } = ContentSizeFit.None;

    /// <summary>Lays out at the next late update even if nothing seems to have changed.</summary>
    public void SetDirty() => dirty = true;

    protected internal override void LateUpdate()
    {
        int signature = Signature();
        if (!dirty && signature == lastSignature) return;
        Rebuild();
    }

    /// <summary>Lays out now (scene builders and <c>ScrollTo</c> call it before reading positions).</summary>
    public void Rebuild()
    {
        var container = GetComponent<RectTransform>();
        if (container == null) return;
        var placer = new LayoutPlacer(this, container);
        placer.Measure();
        if (contentSizeFit != ContentSizeFit.None) placer.FitContainer();
        placer.Place();
        dirty = false;
        lastSignature = Signature();
    }

    private int Signature()
    {
        var hash = new HashCode();
        var container = GetComponent<RectTransform>();
        if (container != null)
        {
            var r = container.GetCanvasRect();
            hash.Add(r.width); hash.Add(r.height);
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            hash.Add(go.activeSelf);
            var rt = go.activeSelf ? go.GetComponent<RectTransform>() : null;
            if (rt == null) continue;
            hash.Add(i);
            hash.Add(rt.sizeDelta);
            hash.Add(rt.anchoredPosition);
        }
        hash.Add(children.Count);
        return hash.ToHashCode();
    }
}

/*
 * Computes where a UiLayout's children go and writes the result into their RectTransforms.
 * UiLayout.Rebuild drives it on one local: Measure first, then FitContainer if the container
 * should wrap its children, then Place. The steps share state through the struct's fields: the
 * padded inner area, the block size, the largest cell and the grid's column count. Because this is
 * a mutable struct, the calls must go to the same variable; a copy would lose what Measure stored.
 */
using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui.Layout;

/// <summary>
/// One layout pass in the container's own units (before any scale): measure the block of
/// children, optionally resize the container to it, then place each child by its cell's centre.
/// </summary>
internal struct LayoutPlacer
{
    private readonly UiLayout layout;
    private readonly RectTransform container;
    private Vector2 inner, block, cell;
    private int count, cols;

    public LayoutPlacer(UiLayout layout, RectTransform container)
    {
        this.layout = layout;
        this.container = container;
    }

    /// <summary>
    /// Fills inner, block, cell and count, plus cols for a grid, without touching any transform.
    /// Lists sum sizes along their axis and keep the largest across it; a grid needs only the
    /// largest cell and the count.
    /// </summary>
    public void Measure()
    {
        var size = ContainerSize();
        var pad = layout.padding;
        inner = new Vector2(MathF.Max(0, size.X - pad.horizontal), MathF.Max(0, size.Y - pad.vertical));
        count = 0;
        float along = 0, across = 0;
        cell = Vector2.Zero;
        foreach (var child in Children())
        {
            var s = SizeOf(child);
            cell = Vector2.Max(cell, s);
            if (layout.kind == LayoutKind.Vertical) { along += s.Y; across = MathF.Max(across, s.X); }
            else if (layout.kind == LayoutKind.Horizontal) { along += s.X; across = MathF.Max(across, s.Y); }
            count++;
        }
        var sp = layout.spacing;
        float gaps = MathF.Max(0, count - 1);
        switch (layout.kind)
        {
            case LayoutKind.Vertical: block = new Vector2(across, along + gaps * sp.Y); break;
            case LayoutKind.Horizontal: block = new Vector2(along + gaps * sp.X, across); break;
            default:
                // N columns need N cells but only N - 1 gaps, so one gap is added to the width
                // before dividing: inner 320, cell 100 and gap 10 give 330 / 110 = 3. The Max
                // calls prevent a tiny divisor and keep at least one column.
                cols = layout.columns > 0 ? layout.columns : Math.Max(1, (int)((inner.X + sp.X) / MathF.Max(1, cell.X + sp.X)));
                int usedCols = Math.Min(cols, Math.Max(1, count));
                // Rounds up: 7 children in 3 columns take (7 + 2) / 3 = 3 rows. With no children
                // the height below would be minus one gap, hence its clamp to 0.
                int rows = count == 0 ? 0 : (count + cols - 1) / cols;
                block = new Vector2(usedCols * cell.X + (usedCols - 1) * sp.X, MathF.Max(0, rows * cell.Y + (rows - 1) * sp.Y));
                break;
        }
    }

    /// <summary>Grows or shrinks the container to wrap the block and its padding.</summary>
    public void FitContainer()
    {
        var size = ContainerSize();
        var want = block + new Vector2(layout.padding.horizontal, layout.padding.vertical);
        var fit = layout.contentSizeFit;
        var d = container.sizeDelta;
        // Adds the difference instead of assigning the size, because sizeDelta need not equal the
        // size when anchors are stretched.
        if (fit is ContentSizeFit.Horizontal or ContentSizeFit.Both) d.X += want.X - size.X;
        if (fit is ContentSizeFit.Vertical or ContentSizeFit.Both) d.Y += want.Y - size.Y;
        container.sizeDelta = d;
        var now = ContainerSize();
        // Place aligns against inner, so it must reflect the new size; cols stays as Measure chose
        // it.
        inner = new Vector2(MathF.Max(0, now.X - layout.padding.horizontal), MathF.Max(0, now.Y - layout.padding.vertical));
    }

    public void Place()
    {
        var pad = layout.padding;
        var start = new Vector2(pad.left + Align(inner.X - block.X, Column(layout.alignment)), pad.top + Align(inner.Y - block.Y, Row(layout.alignment)));
        var sp = layout.spacing;
        float cursor = 0;
        int index = 0;
        foreach (var child in Children())
        {
            // Read before the anchors are overwritten below, since SizeOf uses them to tell a
            // fixed size from a stretched one.
            var s = SizeOf(child);
            Vector2 topLeft;
            switch (layout.kind)
            {
                case LayoutKind.Vertical:
                    if (layout.stretchAcross) s.X = inner.X;
                    // Across the list each child is aligned on its own; only the running axis uses
                    // the block's start.
                    topLeft = new Vector2(pad.left + Align(inner.X - s.X, Column(layout.alignment)), start.Y + cursor);
                    cursor += s.Y + sp.Y;
                    break;
                case LayoutKind.Horizontal:
                    if (layout.stretchAcross) s.Y = inner.Y;
                    topLeft = new Vector2(start.X + cursor, pad.top + Align(inner.Y - s.Y, Row(layout.alignment)));
                    cursor += s.X + sp.X;
                    break;
                default:
                    s = cell;
                    // With 3 columns, index 4 lands in column 1, row 1.
                    topLeft = start + new Vector2(index % cols * (cell.X + sp.X), index / cols * (cell.Y + sp.Y));
                    break;
            }
            child.anchorMin = child.anchorMax = Vector2.Zero;
            child.pivot = new Vector2(0.5f, 0.5f);
            child.sizeDelta = s;
            // With anchors at one corner and a centred pivot, the position is the child's centre:
            // top left (10, 20) and size (100, 40) give (60, 40).
            child.anchoredPosition = topLeft + s / 2;
            index++;
        }
    }

    private readonly Vector2 SizeOf(RectTransform child)
    {
        // A child keeps its own size unless the layout forces one; stretched anchors read as their current size.
        var own = child.anchorMin == child.anchorMax ? child.sizeDelta : CurrentSize(child);
        var forced = layout.childSize;
        return new Vector2(forced.X > 0 ? forced.X : own.X, forced.Y > 0 ? forced.Y : own.Y);
    }

    /// <summary>
    /// Divides the canvas rect by the accumulated scale to return to unscaled units: 200 wide at
    /// scale 2 reads as 100.
    /// </summary>
    private static Vector2 CurrentSize(RectTransform rt)
    {
        var r = rt.GetCanvasRect();
        var s = rt.ParentScale() * new Vector2(rt.transform.localScale.X, rt.transform.localScale.Y);
        return new Vector2(r.width / NonZero(s.X), r.height / NonZero(s.Y));
    }

    private readonly Vector2 ContainerSize() => CurrentSize(container);

    private static float NonZero(float v) => MathF.Abs(v) > 1e-4f ? v : 1f;

    private readonly ActiveChildren Children() => new(layout.transform);

    /// <summary>
    /// Free space may be negative when content overflows: -40 centred gives -20, spilling equally
    /// over both edges.
    /// </summary>
    private static float Align(float free, int where) => where switch { 0 => 0, 1 => free / 2, _ => free };

    private static int Column(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => 1,
        _ => 2,
    };

    private static int Row(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0,
        TextAlign.Left or TextAlign.Center or TextAlign.Right => 1,
        _ => 2,
    };
}

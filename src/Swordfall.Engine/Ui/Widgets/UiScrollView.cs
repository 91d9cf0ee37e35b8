using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui.Layout;
using Swordfall.Engine.Ui.Events;

namespace Swordfall.Engine.Ui.Widgets;

/// <summary>
/// Scrolls a content rectangle inside a masked viewport along one axis, by drag (with a little
/// inertia after release) and by the wheel, never past either end. The content is anchored to the
/// viewport's start edge (top, or left); its size along the axis is how far it scrolls.
/// Taps on buttons inside still click as long as the finger did not travel beyond the drag threshold.
/// </summary>
public sealed class UiScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    private const float MinFling = 60f, MinCoast = 8f;
    private float offset, velocity, dragTravel;

    public RectTransform? viewport { get; set; }
    public RectTransform? content { get; set; }
    public ScrollAxis axis { get; set; } = ScrollAxis.Vertical;

    /// <summary>Canvas pixels one wheel notch scrolls.</summary>
    public float scrollSensitivity { get; set; } = 90f;
    public bool inertia { get; set; } = true;

    /// <summary>Part of the fling speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public bool IsDragging { get; private set; }

    /// <summary>How far the content has scrolled from its start, in its own units.</summary>
    public float Offset => offset;
    public float Velocity => velocity;

    /// <summary>How far the content can scroll: its length minus the viewport's, or 0 when it fits.</summary>
    public float MaxOffset
    {
        get
        {
            if (content == null || viewport == null) return 0;
            var c = content.GetCanvasRect();
            var v = viewport.GetCanvasRect();
            float over = axis == ScrollAxis.Vertical ? c.height - v.height : c.width - v.width;
            return MathF.Max(0, over / UnitScale());
        }
    }

    /// <summary>0 at the start (top or left), 1 at the end.</summary>
    public float normalizedPosition
    {
        get { float max = MaxOffset; return max > 0 ? offset / max : 0; }
        set { velocity = 0; SetOffset(MathUtil.Clamp01(value) * MaxOffset); }
    }

    protected internal override void Awake()
    {
        viewport ??= GetComponent<RectTransform>();
        if (content == null) return;
        if (axis == ScrollAxis.Vertical)
        {
            // The content spans the viewport's width exactly; its height is what scrolls.
            content.anchorMin = Vector2.Zero; content.anchorMax = new Vector2(1, 0); content.pivot = new Vector2(0.5f, 0);
            content.sizeDelta = new Vector2(0, content.sizeDelta.Y);
        }
        else
        {
            content.anchorMin = Vector2.Zero; content.anchorMax = new Vector2(0, 1); content.pivot = new Vector2(0, 0.5f);
            content.sizeDelta = new Vector2(content.sizeDelta.X, 0);
        }
        Apply();
    }

    /// <summary>Scrolls so that a child of the content sits in the middle of the viewport, as far as the ends allow.</summary>
    public void ScrollTo(RectTransform child)
    {
        if (content == null || viewport == null) return;
        content.GetComponent<UiLayout>()?.Rebuild();
        var c = content.GetCanvasRect();
        var r = child.GetCanvasRect();
        var v = viewport.GetCanvasRect();
        float k = UnitScale();
        float along = axis == ScrollAxis.Vertical
            ? (r.y - c.y) + r.height / 2 - v.height / 2
            : (r.x - c.x) + r.width / 2 - v.width / 2;
        velocity = 0;
        SetOffset(along / k);
    }

    public void OnPointerDown(PointerEventData eventData) => velocity = 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = true;
        velocity = 0;
        dragTravel = 0;
    }

    public void OnDrag(PointerEventData eventData)
    {
        float step = -Along(eventData.delta) / UnitScale();
        dragTravel += step;
        SetOffset(offset + step);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
        // A finger that came to rest before lifting leaves only a crawl, which reads as drift.
        if (MathF.Abs(velocity) < MinFling) velocity = 0;
    }

    public void OnScroll(PointerEventData eventData)
    {
        velocity = 0;
        SetOffset(offset - eventData.scrollDelta * scrollSensitivity / UnitScale());
    }

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (IsDragging)
        {
            // Smoothed finger speed, so a fling carries on and a finger that stopped does not.
            if (dt > 0) velocity = MathUtil.Damp(velocity, dragTravel / dt, 20f, dt);
            dragTravel = 0;
        }
        else if (inertia && MathF.Abs(velocity) > MinCoast && dt > 0)
        {
            float before = offset;
            SetOffset(offset + velocity * dt);
            velocity = offset == before ? 0 : velocity * MathF.Pow(decelerationRate, dt);
        }
        else velocity = 0;
        // The content may have shrunk since the last frame.
        SetOffset(offset);
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        velocity = 0;
    }

    private float Along(Vector2 v) => axis == ScrollAxis.Vertical ? v.Y : v.X;

    private void SetOffset(float value)
    {
        offset = Math.Clamp(value, 0, MaxOffset);
        Apply();
    }

    private void Apply()
    {
        if (content == null) return;
        var p = content.anchoredPosition;
        content.anchoredPosition = axis == ScrollAxis.Vertical ? new Vector2(p.X, -offset) : new Vector2(-offset, p.Y);
    }

    /// <summary>Canvas pixels per unit of the content's offset (below 1 while a window pops in).</summary>
    private float UnitScale()
    {
        if (content == null) return 1;
        var s = content.ParentScale();
        float k = axis == ScrollAxis.Vertical ? s.Y : s.X;
        return k > 1e-4f ? k : 1;
    }
}

using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui.Events;

namespace Swordfall.Engine.Ui.Widgets;

/// <summary>An area that reports drags in canvas pixels (to turn a model on a stage); it needs a raycast-target image.</summary>
public sealed class UiDragSurface : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiEvent onBeginDrag { get; } = new();
    public UiEvent<Vector2> onDrag { get; } = new();
    public UiEvent onEndDrag { get; } = new();
    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = true;
        onBeginDrag.Invoke();
    }

    public void OnDrag(PointerEventData eventData) => onDrag.Invoke(eventData.delta);

    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    protected internal override void OnDisable() => EndDrag();

    private void EndDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        onEndDrag.Invoke();
    }
}

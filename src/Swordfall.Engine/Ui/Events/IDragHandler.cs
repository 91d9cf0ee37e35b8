namespace Swordfall.Engine.Ui.Events;

/// <summary>Owns a drag: it keeps hearing the pointer move even after it leaves the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

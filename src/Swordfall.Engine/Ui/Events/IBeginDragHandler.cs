namespace Swordfall.Engine.Ui.Events;

/// <summary>Hears the moment a press moves beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

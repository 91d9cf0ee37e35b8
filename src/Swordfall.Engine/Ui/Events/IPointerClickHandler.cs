namespace Swordfall.Engine.Ui.Events;

/// <summary>Hears a press and release on the same element that did not move beyond the drag threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

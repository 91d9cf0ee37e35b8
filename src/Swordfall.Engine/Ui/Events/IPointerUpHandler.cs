namespace Swordfall.Engine.Ui.Events;

/// <summary>Hears the release of a press it heard go down, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

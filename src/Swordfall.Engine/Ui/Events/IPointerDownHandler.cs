namespace Swordfall.Engine.Ui.Events;

/// <summary>Hears a press that lands on its object or a descendant.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

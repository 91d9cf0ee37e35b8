namespace Swordfall.Engine.Ui.Events;

/// <summary>Hears the mouse wheel over its object or a descendant.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

namespace Swordfall.Engine.Ui.Events;

/// <summary>Hears that it lost the keyboard focus, because a press landed somewhere else.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}

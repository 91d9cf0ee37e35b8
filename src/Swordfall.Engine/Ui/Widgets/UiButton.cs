namespace Swordfall.Engine.Ui.Widgets;

/// <summary>A button: a tap on it (or <see cref="Click"/>) runs its listeners when it is interactable.</summary>
public sealed class UiButton : UiSelectable
{
    public UiEvent onClick { get; } = new();

    /// <summary>Presses the button from code; false (and nothing runs) when it is unavailable or inactive.</summary>
    public bool Click()
    {
        if (!IsAlive || !IsInteractable) return false;
        onClick.Invoke();
        return true;
    }

    protected override void OnClicked() => Click();
}

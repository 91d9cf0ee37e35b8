using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui.Widgets;

/// <summary>An on/off switch: a tap flips it; its graphic (a checkmark or knob) shows while it is on.</summary>
public sealed class UiToggle : UiSelectable
{
    private bool isOnField;

    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>The checkmark or knob object, active exactly while the toggle is on.</summary>
    public GameObject? graphic { get; set; }

    public bool isOn
    {
        get => isOnField;
        set
        {
            if (isOnField == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state and its look without telling the listeners (for loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOnField = value;
        graphic?.SetActive(value);
    }

    /// <summary>Flips the toggle from code, as a tap would; false when it is unavailable or inactive.</summary>
    public bool Toggle()
    {
        if (!IsAlive || !IsInteractable) return false;
        isOn = !isOn;
        return true;
    }

    protected internal override void Start() => graphic?.SetActive(isOnField);

    protected override void OnClicked() => Toggle();
}

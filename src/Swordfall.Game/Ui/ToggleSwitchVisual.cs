using Swordfall.Engine.Core;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Game.Ui;

/// <summary>Shows the "off" knob whenever the switch is off, however its state was set.</summary>
public sealed class ToggleSwitchVisual : Component
{
    private UiToggle? toggle;

    public GameObject? offKnob { get; set; }

    protected override void Awake() => toggle = GetComponent<UiToggle>();

    protected override void Update()
    {
        if (toggle != null && offKnob != null && offKnob.activeSelf == toggle.isOn) offKnob.SetActive(!toggle.isOn);
    }
}

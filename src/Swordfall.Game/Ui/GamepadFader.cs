using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

namespace Swordfall.Game.Ui;

/// <summary>Fades the on-screen joystick and buttons out while a gamepad is in use, and back on touch.</summary>
public sealed class GamepadFader : Component
{
    public const float FadedAlpha = 0.12f;

    public UiGroup? controls { get; set; }
    /// <summary>How far the buttons fade; the battle keeps its buttons readable, as they carry the pad's hints.</summary>
    public float fadedAlpha { get; set; } = FadedAlpha;
    public UiJoystick? joystick { get; set; }

    protected override void Update()
    {
        bool pad = world.Input.GamepadActive;
        if (controls != null)
            controls.alpha = MathUtil.Damp(controls.alpha, pad ? fadedAlpha : 1f, 8f, Time.unscaledDeltaTime);
        if (joystick != null) joystick.faded = pad;
    }
}

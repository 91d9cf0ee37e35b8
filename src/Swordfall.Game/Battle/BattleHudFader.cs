using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle;

/// <summary>Fades the on-screen joystick and buttons out while a gamepad is in use, and back on touch.</summary>
public sealed class BattleHudFader : Component
{
    public BattleHud? hud { get; set; }

    protected override void Update()
    {
        var controls = hud?.Controls;
        if (controls == null) return;
        float target = world.Input.GamepadActive ? 0.12f : 1f;
        controls.alpha = MathUtil.Damp(controls.alpha, target, 8f, Time.unscaledDeltaTime);
        if (hud!.Joystick != null) hud.Joystick.faded = world.Input.GamepadActive;
    }
}

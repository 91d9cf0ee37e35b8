using Swordfall.Engine.Core;
using Swordfall.Engine.Input;

namespace Swordfall.Game.Battle;

/// <summary>Keyboard and gamepad for the battle: J or Space strikes, Q dashes, 1 to 3 cast, pad buttons likewise.</summary>
public sealed class BattleInput : Component
{
    private CharacterController? hero;
    private CharacterGUIControllerSkillButton[] skills = Array.Empty<CharacterGUIControllerSkillButton>();

    protected override void Start()
    {
        hero = FindObjectOfType<CharacterController>();
        skills = world.FindObjectsOfType<CharacterGUIControllerSkillButton>().OrderBy(s => s.skillButtonSlotKeyCode, StringComparer.Ordinal).ToArray();
    }

    protected override void Update()
    {
        var input = world.Input;
        if (Time.timeScale == 0 || world.UiEvents.KeyboardCaptured || hero == null) return;
        if (input.GetKeyDown(Key.J) || input.GetKeyDown(Key.Space) || input.GetPadDown(GamepadButton.South)) hero.SwordAttack();
        if (input.GetKeyDown(Key.Q) || input.GetPadDown(GamepadButton.East)) hero.FastMove();
        if (input.GetKeyDown(Key.Alpha1) || input.GetPadDown(GamepadButton.West)) Cast(0);
        if (input.GetKeyDown(Key.Alpha2) || input.GetPadDown(GamepadButton.North)) Cast(1);
        if (input.GetKeyDown(Key.Alpha3) || input.GetPadDown(GamepadButton.RightShoulder)) Cast(2);
    }

    private void Cast(int slot)
    {
        if (slot < skills.Length) skills[slot].UseSkill();
    }
}

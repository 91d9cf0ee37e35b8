/*
 * Polls the player's bindings each frame and passes presses to the hero or to the on-screen skill
 * buttons, so a key cast takes the same UseSkill path as the button. Start looks everything up
 * once, so buttons created later are not seen.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Core.Controls;

namespace Swordfall.Game.Battle;

/// <summary>Keyboard and gamepad for the battle, through the player's bindings: strike, dash and the three casts.</summary>
public sealed class BattleInput : Component
{
    private CharacterController? hero;
    private CharacterGUIControllerSkillButton[] skills = Array.Empty<CharacterGUIControllerSkillButton>();
    private ControlBindings? bindings;

    protected override void Start()
    {
        hero = FindObjectOfType<CharacterController>();
        bindings = ControlBindings.For(world);
        // Sorted by slot key because Cast picks by position, and the search order need not match
        // the slots.
        skills = world.FindObjectsOfType<CharacterGUIControllerSkillButton>().OrderBy(s => s.skillButtonSlotKeyCode, StringComparer.Ordinal).ToArray();
    }

    protected override void Update()
    {
        var input = world.Input;
        if (Time.timeScale == 0 || world.UiEvents.KeyboardCaptured || hero == null || bindings == null) return;
        if (bindings.WentDown(input, ControlAction.Sword)) hero.SwordAttack();
        if (bindings.WentDown(input, ControlAction.Dash)) hero.FastMove();
        if (bindings.WentDown(input, ControlAction.Skill1)) Cast(0);
        if (bindings.WentDown(input, ControlAction.Skill2)) Cast(1);
        if (bindings.WentDown(input, ControlAction.Skill3)) Cast(2);
    }

    private void Cast(int slot)
    {
        // With fewer than three buttons, the spare cast keys do nothing.
        if (slot < skills.Length) skills[slot].UseSkill();
    }
}

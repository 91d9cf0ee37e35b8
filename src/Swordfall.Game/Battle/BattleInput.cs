using Swordfall.Engine.Core;
using Swordfall.Game.Battle.Controls;

namespace Swordfall.Game.Battle;

/// <summary>Keyboard and gamepad for the battle, through the bindings the HUD's hints show.</summary>
public sealed class BattleInput : Component
{
    private CharacterController? hero;
    private CharacterGUIControllerSkillButton[] skills = Array.Empty<CharacterGUIControllerSkillButton>();
    private IBattleBindings? bindings;

    protected override void Start()
    {
        hero = FindObjectOfType<CharacterController>();
        bindings = DefaultBattleBindings.Of(world);
        skills = world.FindObjectsOfType<CharacterGUIControllerSkillButton>().OrderBy(s => s.skillButtonSlotKeyCode, StringComparer.Ordinal).ToArray();
    }

    protected override void Update()
    {
        var input = world.Input;
        if (Time.timeScale == 0 || world.UiEvents.KeyboardCaptured || hero == null || bindings == null) return;
        if (input.Pressed(bindings, BattleAction.Attack)) hero.SwordAttack();
        if (input.Pressed(bindings, BattleAction.Dash)) hero.FastMove();
        if (input.Pressed(bindings, BattleAction.Skill1)) Cast(0);
        if (input.Pressed(bindings, BattleAction.Skill2)) Cast(1);
        if (input.Pressed(bindings, BattleAction.Skill3)) Cast(2);
    }

    private void Cast(int slot)
    {
        if (slot < skills.Length) skills[slot].UseSkill();
    }
}

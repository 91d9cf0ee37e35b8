/*
 * Redraws the loadout panel from the skill key codes kept in the store, once in Start and again
 * whenever UpdateYourSkillsSlots is called.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>The loadout panel: children 0, 1 and 2 show the skills of the three positions.</summary>
public sealed class YourSkillsWindowManager : Component
{
    public Transform? yourSkillsSlotsGroup { get; set; }
    public SkillsDataBox? skillsDataBox { get; set; }

    protected override void Start()
    {
        skillsDataBox ??= FindObjectOfType<SkillsDataBox>();
        UpdateYourSkillsSlots();
    }

    public void UpdateYourSkillsSlots()
    {
        if (yourSkillsSlotsGroup == null || skillsDataBox == null) return;
        for (int i = 0; i < ItemKeys.SkillSlotCount && i < yourSkillsSlotsGroup.childCount; i++)
        {
            // A stored key that yields no skill passes null on, so the position still records that
            // it shows none. The loop stops at the shorter of the slot count and the group's
            // children.
            var skill = skillsDataBox.GetSkillByKeyCode(Store.GetString(ItemKeys.SkillSlot(i)))?.GetComponent<ThatSkillIdentification>();
            yourSkillsSlotsGroup.GetChild(i).gameObject.GetComponent<YourSkillsWindowThatSkill>()?.FillYourSkillSlot(skill);
        }
    }
}

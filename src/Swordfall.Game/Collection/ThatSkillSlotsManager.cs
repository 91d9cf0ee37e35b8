using Swordfall.Engine.Core;

namespace Swordfall.Game.Collection;

/// <summary>The tree: every child of the group is one node.</summary>
public sealed class ThatSkillSlotsManager : Component
{
    public Transform? skillSlotsGroup { get; set; }

    protected override void Start() => SetUpAllSkillSlots();

    public void SetUpAllSkillSlots()
    {
        if (skillSlotsGroup == null) return;
        foreach (var child in skillSlotsGroup.Children)
            child.gameObject.GetComponent<ThatSkillSlot>()?.SetUpSkillSlot();
    }
}

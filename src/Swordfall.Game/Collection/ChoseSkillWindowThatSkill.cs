using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>A skill shown in the loadout picker: the one being placed, or one of the three positions.</summary>
public sealed class ChoseSkillWindowThatSkill : Component
{
    public UiImage? skillIconImage { get; set; }
    public UiImage? skillFrameImage { get; set; }
    public SkillGlow? skillBGEffect { get; set; }

    /// <summary>The loadout key this position stands for; empty on the main slot.</summary>
    public string choseSkillKeyCode { get; set; } = "";

    public void FillYourSkillSlot(ThatSkillIdentification? skillIdent)
    {
        if (skillIdent != null) SkillLook.Fill(skillIdent, skillIconImage, skillFrameImage, skillBGEffect);
    }

    public void SkillSlotClicked() => FindObjectOfType<ChoseSkillWindowManager>()?.NewSkillSlotClicked(choseSkillKeyCode);
}

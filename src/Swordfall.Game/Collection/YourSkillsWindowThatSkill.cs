/*
 * Holds the skill shown in one loadout position and has SkillLook draw it on the icon, frame and
 * glow.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>One position of the loadout panel.</summary>
public sealed class YourSkillsWindowThatSkill : Component
{
    public UiImage? skillIconImage { get; set; }
    public UiImage? skillFrameImage { get; set; }
    public SkillGlow? skillBGEffect { get; set; }
    public ThatSkillIdentification? shownSkill { get; private set; }

    /// <summary>
    /// Null sets shownSkill to null and leaves the images as they are, since only a skill is drawn.
    /// </summary>
    public void FillYourSkillSlot(ThatSkillIdentification? skillIdent)
    {
        shownSkill = skillIdent;
        if (skillIdent != null) SkillLook.Fill(skillIdent, skillIconImage, skillFrameImage, skillBGEffect);
    }
}

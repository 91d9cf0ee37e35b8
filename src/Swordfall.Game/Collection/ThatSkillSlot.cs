using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Collection;

/// <summary>One node of the skill tree: the skill's icon, the lines up to its parent and the chosen mark.</summary>
public sealed class ThatSkillSlot : Component
{
    public Template? slotSkill { get; set; }
    public UiImage? skillIcon { get; set; }
    public UiImage? skillIconFrame { get; set; }
    public SkillGlow? skillBGEffect { get; set; }
    /// <summary>The rarity as a count of marks, beside the glow's colour.</summary>
    public RarityPips? rarityPips { get; set; }
    public GameObject? skillChosedImage { get; set; }
    public GameObject? lockedImage { get; set; }
    public List<UiImage> skillLines { get; set; } = new();
    public ThatSkillSlot? previousSkillSlot { get; set; }
    public bool isOpened { get; private set; }

    public ThatSkillIdentification Skill => slotSkill!.GetComponent<ThatSkillIdentification>()!;

    public bool IsSkillOpened() => Store.GetInt(ItemKeys.SkillOpened(Skill.skillKeyCode)) > 0;

    /// <summary>Closed, or opened with its parent closed: what decides the node's and the window's state.</summary>
    public SkillState State => SkillRules.StateOf(IsSkillOpened(), previousSkillSlot == null || previousSkillSlot.IsSkillOpened(), SkillRules.IsEquipped(Store, Skill.skillKeyCode));

    public void SetUpSkillSlot()
    {
        isOpened = IsSkillOpened();
        var skill = Skill;
        if (skillIcon != null)
        {
            skillIcon.sprite = skill.skillSprite;
            skillIcon.color = isOpened ? Color4.White : SkillLook.Dim;
        }
        if (skillIconFrame != null) skillIconFrame.color = isOpened ? skill.skillColor : SkillLook.Black;
        bool parentClosed = previousSkillSlot != null && !previousSkillSlot.IsSkillOpened();
        if (skillBGEffect != null)
        {
            skillBGEffect.gameObject.SetActive(!parentClosed);
            skillBGEffect.SetColor(CuePalette.Rarity(world, skill.skillRarity, skill.skillRarityColor));
        }
        rarityPips?.Show(skill.skillRarity);
        foreach (var line in skillLines) line.color = isOpened ? SkillLook.OpenedLine : SkillLook.Black;
        lockedImage?.SetActive(State == SkillState.Locked);
        skillChosedImage?.SetActive(SkillRules.IsEquipped(Store, skill.skillKeyCode));
    }

    public void SkillSlotClicked() => FindObjectOfType<SkillWindowManager>()?.OpenSkillWindow(this);
}

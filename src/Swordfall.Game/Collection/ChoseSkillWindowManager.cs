/*
 * Holds the skill being placed in the loadout and stores its key under the position the player
 * picks. OpenChoseSkillWindow remembers the skill and draws it next to the ones already placed. A
 * click on a position arrives at NewSkillSlotClicked, which saves the choice, refreshes the other
 * skill displays and closes the picker.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Audio;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>The loadout picker: which of the three positions the chosen skill takes.</summary>
public sealed class ChoseSkillWindowManager : Component
{
    public GameObject? choseSkillWindow { get; set; }
    public ChoseSkillWindowThatSkill? mainSkillSlot { get; set; }
    public List<ChoseSkillWindowThatSkill> chosedSkillsSlots { get; set; } = new();
    public Template? currentNewSkill { get; private set; }
    public SkillsDataBox? skillsDataBox { get; set; }

    protected override void Start()
    {
        skillsDataBox ??= FindObjectOfType<SkillsDataBox>();
        SetChoseSkillWindow(false);
    }

    public void SetChoseSkillWindow(bool set) => choseSkillWindow?.SetActive(set);

    public void OpenChoseSkillWindow(Template newSkill)
    {
        SetChoseSkillWindow(true);
        FindObjectOfType<SFXManager>()?.PlaySwooshSFX();
        currentNewSkill = newSkill;
        mainSkillSlot?.FillYourSkillSlot(newSkill.GetComponent<ThatSkillIdentification>());
        // A position whose stored key finds no skill passes null, and the slot then keeps the look
        // it had.
        foreach (var slot in chosedSkillsSlots)
            slot.FillYourSkillSlot(skillsDataBox?.GetSkillByKeyCode(Store.GetString(slot.choseSkillKeyCode))?.GetComponent<ThatSkillIdentification>());
    }

    public void NewSkillSlotClicked(string choseSkillKeyCode)
    {
        // The main slot's key is empty, so clicking it stores nothing and leaves the picker open.
        if (currentNewSkill == null || choseSkillKeyCode.Length == 0) return;
        var key = currentNewSkill.GetComponent<ThatSkillIdentification>()!.skillKeyCode;
        Store.SetString(choseSkillKeyCode, key);
        // The detail window draws from its slot's State, so the slots are set up before it.
        FindObjectOfType<ThatSkillSlotsManager>()?.SetUpAllSkillSlots();
        FindObjectOfType<SkillWindowManager>()?.UpdateSkillWindow();
        FindObjectOfType<YourSkillsWindowManager>()?.UpdateYourSkillsSlots();
        SetChoseSkillWindow(false);
    }
}

using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Collection;

/// <summary>The row of swords: one slot per sword of the catalogue, the chosen one first.</summary>
public sealed class SwordsScrollChoseManager : Component
{
    public Transform? scrollSlots { get; set; }
    public SwordsDataBox? swordsDataBox { get; set; }

    protected override void Awake() => swordsDataBox ??= FindObjectOfType<SwordsDataBox>();

    public void SetUpSwordSlots()
    {
        if (scrollSlots == null || swordsDataBox == null) return;
        for (int i = 0; i < scrollSlots.childCount; i++) scrollSlots.GetChild(i).gameObject.SetActive(false);
        var templates = swordsDataBox.swordsTemplates;
        if (templates.Length > scrollSlots.childCount)
            Log.Error($"The sword row has {scrollSlots.childCount} slots for {templates.Length} swords");
        // Taken in their current order before any moves: the chosen slot jumps to the front as it is set up.
        var slots = new List<ThatSwordChoseButton>();
        for (int i = 0; i < Math.Min(templates.Length, scrollSlots.childCount); i++)
            slots.Add(scrollSlots.GetChild(i).gameObject.GetComponent<ThatSwordChoseButton>()!);
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].gameObject.SetActive(true);
            slots[i].SetUpSwordSlot(templates[i]);
        }
    }
}

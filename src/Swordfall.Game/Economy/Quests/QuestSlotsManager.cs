/*
 * Pairs the quests of QuestsDataBox with the children of one group by index, again at each
 * enabling, so the slots show the levels and counters stored at that moment.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Quests;

/// <summary>The quest list: slot i shows quest i, each time the list opens.</summary>
public sealed class QuestSlotsManager : Component
{
    public Transform? questSlotsGroup { get; set; }

    protected override void OnEnable() => SetUpAllQuestSlots();

    public void SetUpAllQuestSlots()
    {
        var box = FindObjectOfType<QuestsDataBox>();
        if (box == null || questSlotsGroup == null) return;
        var quests = box.GetAllQuests();
        // The shorter side ends the loop: with 5 children and 8 quests the last 3 quests are not
        // shown.
        for (int i = 0; i < questSlotsGroup.childCount && i < quests.Count; i++)
            questSlotsGroup.GetChild(i).gameObject.GetComponent<ThatQuestSlot>()?.SetUpQuestSlot(quests[i]);
    }
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Quests;

/// <summary>The quest catalogue: one quest per child, in child order.</summary>
public sealed class QuestsDataBox : Component
{
    public List<ThatQuestInfo> GetAllQuests() =>
        transform.Children.Select(c => c.gameObject.GetComponent<ThatQuestInfo>()).OfType<ThatQuestInfo>().ToList();

    public int GetCompletedQuestsCount() => GetAllQuests().Count(q => q.CheckQuestCompleted());
}

using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Economy.Quests;

/// <summary>One quest of the catalogue: the lifetime counter it watches, its target and reward by level.</summary>
public sealed class ThatQuestInfo : Component
{
    public string questMainText { get; set; } = "";
    public Sprite? questImage { get; set; }
    public Sprite? rewardImage { get; set; }
    public Color4 questColor { get; set; } = Color4.White;
    public int defaultRewardAmount { get; set; }
    public string rewardStoreKey { get; set; } = "";
    public float rewardCoef { get; set; } = 1;

    /// <summary>The sentence's string-table entry; it takes the target as its one argument.</summary>
    public string localStringQuestMainText { get; set; } = "";
    public int defaultTargetAmount { get; set; }
    public string targetStoreKey { get; set; } = "";
    public float targetCoef { get; set; } = 1;
    public string questKeyCode { get; set; } = "";

    public int GetQuestLevel() => Store.GetInt(questKeyCode);
    public int GetCurrentQuestProgress() => Store.GetInt(targetStoreKey);
    public int CountQuestTargetByLevel(int level) => QuestGrowth.At(defaultTargetAmount, targetCoef, level);
    public int CountQuestRewardByLevel(int level) => QuestGrowth.At(defaultRewardAmount, rewardCoef, level);
    public bool CheckQuestCompleted() => GetCurrentQuestProgress() >= CountQuestTargetByLevel(GetQuestLevel());
}

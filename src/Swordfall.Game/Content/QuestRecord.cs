using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>One quest of quests.json: the counter it watches and how its target and reward grow per level.</summary>
public sealed record QuestRecord(string KeyCode, string TargetStoreKey, string Icon, Color4 Color,
    int DefaultTarget, float TargetCoef, string RewardStoreKey, int DefaultReward, float RewardCoef)
{
    /// <summary>The sentence of table "Quests"; it takes the target.</summary>
    public string TextEntry => Core.LocaleKeys.Text(KeyCode);
}

/*
 * Reads one quest: the counter it watches, its looks, and a target and a reward that are nested
 * objects with a default and a coefficient each. Both nested readers are closed with Done before
 * the outer one, so a stray field is caught at either level.
 */
using Swordfall.Game.Core;

namespace Swordfall.Game.Content;

/// <summary>Reads one quest of quests.json.</summary>
public static class QuestParser
{
    /// <summary>The lifetime counters a quest may watch: they only grow.</summary>
    public static readonly IReadOnlyList<string> Counters = new[]
    {
        ProgressKeys.TotalWins, ProgressKeys.TotalDamage, ProgressKeys.TotalBattlesCompleted, ProgressKeys.TotalSkillsUsed,
        ProgressKeys.TotalOpenCases, ProgressKeys.TotalCharactersUpgrade, ProgressKeys.TotalOpenSkills,
    };

    public static QuestRecord Parse(RecordReader r)
    {
        var keyCode = r.KeyCode("keyCode");
        var counter = r.OneOf("counter", Counters);
        // Shop icons are accepted too, so a name added to ShopParser.Icons becomes valid for
        // quests as well.
        var icon = r.OneOf("icon", ShopParser.Icons.Concat(new[] { "sword", "skill", "heart", "shield", "map" }).ToList());
        var color = r.Color("color");
        var target = r.Object("target");
        int defaultTarget = target.WholeBetween("default", 0, 100_000_000);
        float targetCoef = target.Between("coef", 0f, 10f);
        target.Done();
        var reward = r.Object("reward");
        var rewardKey = reward.Text("storeKey");
        // Raised on the nested reader so that the message names 'reward.storeKey'.
        if (!ShopKeys.Receivable(rewardKey)) throw reward.Error("storeKey", $"must be a balance (\"_coins\", \"_gems\", \"_books\") or a case's key code (found \"{rewardKey}\")");
        int defaultReward = reward.WholeBetween("default", 0, 1_000_000);
        float rewardCoef = reward.Between("coef", 0f, 10f);
        reward.Done();
        r.Done();
        // The target and reward numbers are passed by position and have the same types, so
        // swapping the two pairs would still compile.
        return new QuestRecord(keyCode, counter, icon, color, defaultTarget, targetCoef, rewardKey, defaultReward, rewardCoef);
    }
}

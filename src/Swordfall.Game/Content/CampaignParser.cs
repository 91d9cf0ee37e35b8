namespace Swordfall.Game.Content;

/// <summary>Reads one level of campaign.json with its ladder of enemies.</summary>
public static class CampaignParser
{
    public static CampaignLevelRecord Parse(RecordReader r)
    {
        var keyCode = r.KeyCode("keyCode");
        var enemies = r.Objects("enemies", 0);
        // The map has six slots, six stars, and counts a level complete at six.
        if (enemies.Count != CampaignLevelRecord.EnemiesPerLevel)
            throw r.Error("enemies", $"must list exactly {CampaignLevelRecord.EnemiesPerLevel} enemies (found {enemies.Count})");
        var level = new CampaignLevelRecord { KeyCode = keyCode, Enemies = enemies.Select(Slot).ToList() };
        r.Done();
        return level;
    }

    private static EnemySlotRecord Slot(RecordReader r)
    {
        var slot = new EnemySlotRecord
        {
            KeyCode = r.KeyCode("keyCode"),
            Enemy = r.KeyCode("enemy"),
            EnemyLevel = r.WholeBetween("enemyLevel", 0, 1000),
            Difficulty = r.OneOf("difficulty", Difficulty.All),
            Coins = r.WholeBetween("coins", 0, 1_000_000),
            Gems = r.WholeBetween("gems", 0, 10_000),
            Location = r.KeyCode("location"),
        };
        r.Done();
        return slot;
    }
}

namespace Swordfall.Game.Content;

/// <summary>
/// The maps name enemies, arenas and progress keys from other files: every name must resolve, and
/// no two slots (nor a slot and an item) may share a key, since each key code is a progress key.
/// </summary>
public static class LevelsCheck
{
    public static void Check(IReadOnlyList<CampaignLevelRecord> levels, UndergroundRecord underground,
        IReadOnlyCollection<string> enemies, IReadOnlyCollection<string> locations, IReadOnlyCollection<string> itemKeys, string label)
    {
        var campaign = $"{label}/campaign.json";
        var ground = $"{label}/{UndergroundParser.FileName}";
        // Who uses each key so far, to name both sides of a clash.
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in itemKeys) owners.TryAdd(key, "an item");
        foreach (var level in levels) Claim(owners, level.KeyCode, $"{campaign}: level '{level.KeyCode}'", "keyCode");
        foreach (var level in levels)
            for (int i = 0; i < level.Enemies.Count; i++)
            {
                var slot = level.Enemies[i];
                var where = $"{campaign}: level '{level.KeyCode}'";
                Claim(owners, slot.KeyCode, where, $"enemies[{i}].keyCode");
                if (!enemies.Contains(slot.Enemy))
                    throw new ContentException($"{where}: field 'enemies[{i}].enemy' names '{slot.Enemy}', which is not an enemy of enemies.json");
                if (!locations.Contains(slot.Location))
                    throw new ContentException($"{where}: field 'enemies[{i}].location' names '{slot.Location}', which is not a location of locations.json");
            }
        for (int i = 0; i < underground.Locations.Count; i++)
            if (!locations.Contains(underground.Locations[i]))
                throw new ContentException($"{ground}: underground: field 'locations[{i}]' names '{underground.Locations[i]}', which is not a location of locations.json");
        foreach (var map in underground.Maps)
        {
            // No enemy twice on one ladder: the ladder draws without putting back.
            if (map.Slots.Count > enemies.Count)
                throw new ContentException($"{ground}: underground map '{map.Name}': field 'slots' lists {map.Slots.Count} slots but there are only {enemies.Count} enemies");
            for (int i = 0; i < map.Slots.Count; i++) Claim(owners, map.Slots[i], $"{ground}: underground map '{map.Name}'", $"slots[{i}]");
        }
    }

    private static void Claim(Dictionary<string, string> owners, string key, string where, string field)
    {
        if (owners.TryGetValue(key, out var other))
            throw new ContentException($"{where}: field '{field}' repeats '{key}', already used by {other}; every progress key must be unique");
        owners[key] = where;
    }
}

namespace Swordfall.Game.Content;

/// <summary>Reads underground.json, one object with the ladder's designer values and its maps.</summary>
public static class UndergroundParser
{
    public const string FileName = "underground.json";

    public static UndergroundRecord Read(string contentDir, string label)
    {
        var fileLabel = label + "/" + FileName;
        using var doc = ContentFile.Parse(Path.Combine(contentDir, FileName), fileLabel);
        return Parse(new RecordReader(doc.RootElement, fileLabel, "underground"));
    }

    public static UndergroundRecord Parse(RecordReader r)
    {
        var minFog = r.Between("minFogDistance", 1f, 1000f);
        var underground = new UndergroundRecord
        {
            // At least a minute, so a countdown never regenerates the ladder every frame.
            ResetDelaySeconds = r.WholeBetween("resetDelaySeconds", 60, 365 * 86400),
            MinFogDistance = minFog,
            MaxFogDistance = r.Between("maxFogDistance", minFog, 1000f),
            Difficulties = r.Choices("difficulties", Difficulty.All, 1),
            Locations = r.KeyCodes("locations", 1),
            Maps = r.Objects("maps", 1).Select(Map).ToList(),
        };
        var maps = underground.Maps;
        for (int i = 0; i < maps.Count; i++)
        {
            if (maps.Take(i).Any(m => m.Name == maps[i].Name)) throw r.Error($"maps[{i}].name", $"repeats \"{maps[i].Name}\"");
            // A generated ladder deals each slot its own difficulty from the pool.
            if (maps[i].Slots.Count > underground.Difficulties.Count)
                throw r.Error($"maps[{i}].slots", $"lists {maps[i].Slots.Count} slots but 'difficulties' deals only {underground.Difficulties.Count}");
        }
        r.Done();
        return underground;
    }

    private static UndergroundMapRecord Map(RecordReader r)
    {
        var map = new UndergroundMapRecord { Name = r.KeyCode("name"), Color = r.Color("color"), Slots = r.KeyCodes("slots", 1) };
        r.Done();
        return map;
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Swordfall.Game.Levels.Underground;

/// <summary>
/// An underground slot's generated battle, stored as JSON under <see cref="Core.ItemKeys.Data"/> of the slot's key. The keys
/// and their order are the stored format; every key must be present when the record is read back.
/// </summary>
public sealed class GameData
{
    [JsonPropertyName("fogColor")] public required FogColorData fogColor { get; init; }
    [JsonPropertyName("locationKeyCode")] public required string locationKeyCode { get; init; }
    [JsonPropertyName("enemyDifficult")] public required string enemyDifficult { get; init; }
    [JsonPropertyName("coinsReward")] public required int coinsReward { get; init; }
    [JsonPropertyName("gemsReward")] public required int gemsReward { get; init; }
    [JsonPropertyName("enemyPrefabKeyCode")] public required string enemyPrefabKeyCode { get; init; }
    [JsonPropertyName("fogEndValue")] public required float fogEndValue { get; init; }
    [JsonPropertyName("enableFog")] public required bool enableFog { get; init; }

    public string ToJson() => JsonSerializer.Serialize(this, UndergroundJson.Default.GameData);

    /// <summary>Reads a stored record; false (with the reason) for text that is not a whole record.</summary>
    public static bool TryParse(string text, out GameData? record, out string problem)
    {
        record = null;
        problem = "";
        if (string.IsNullOrWhiteSpace(text)) { problem = "no record is stored"; return false; }
        try
        {
            record = JsonSerializer.Deserialize(text, UndergroundJson.Default.GameData);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
        // A JSON null for a text or the colour passes the required check; it is no record either.
        if (record == null || record.fogColor == null || record.locationKeyCode == null || record.enemyDifficult == null || record.enemyPrefabKeyCode == null)
        {
            record = null;
            problem = "a key holds null";
            return false;
        }
        return true;
    }
}

using System.Text.Json.Serialization;

namespace Swordfall.Game.Levels.Underground;

/// <summary>The stored slot record's serializer, generated at build time so the native build needs no reflection for it.</summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(GameData))]
internal sealed partial class UndergroundJson : JsonSerializerContext;

using System.Text.Json.Serialization;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Levels.Underground;

/// <summary>A colour as the slot record stores it: red, green, blue and alpha from 0 to 1.</summary>
public sealed class FogColorData
{
    [JsonPropertyName("r")] public required float r { get; init; }
    [JsonPropertyName("g")] public required float g { get; init; }
    [JsonPropertyName("b")] public required float b { get; init; }
    [JsonPropertyName("a")] public required float a { get; init; }

    public Color4 ToColor() => new(r, g, b, a);

    public static FogColorData From(Color4 c) => new() { r = c.r, g = c.g, b = c.b, a = c.a };
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>
/// What closes a location's arena where the fighters stop: a "fence", "cliffs", "water" or "trees",
/// in its colour, with <see cref="Prop"/> as the rocks of the cliffs, the trees of the wood, the
/// reeds along the water or the bushes behind the fence.
/// </summary>
public sealed record ArenaBoundary(string Kind, Color4 Color, string Prop)
{
    public const string Fence = "fence";
    public const string Cliffs = "cliffs";
    public const string Water = "water";
    public const string Trees = "trees";

    public static readonly IReadOnlyList<string> Kinds = new[] { Fence, Cliffs, Water, Trees };
}

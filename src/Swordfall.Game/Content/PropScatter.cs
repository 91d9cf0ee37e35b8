namespace Swordfall.Game.Content;

/// <summary>A kind of prop scattered around a location, in props per 100 square units of the border band.</summary>
public sealed record PropScatter(string Kind, float Density);

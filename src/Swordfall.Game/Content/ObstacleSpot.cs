namespace Swordfall.Game.Content;

/// <summary>A prop placed inside the arena that fighters must walk around (tagged "MapObstacle").</summary>
public sealed record ObstacleSpot(string Kind, float X, float Z, float Scale, float Rotation);

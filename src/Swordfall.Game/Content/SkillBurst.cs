namespace Swordfall.Game.Content;

/// <summary>How many objects of one enemy skill family a burst throws (max excluded) and the pause between them.</summary>
public sealed record SkillBurst(int Min, int Max, float Delay);

namespace Swordfall.Game.Core;

/// <summary>The two fighters a falling skill can be aimed at.</summary>
public static class SkillTargets
{
    public const string Enemy = "enemy";
    public const string Player = "player";
}

namespace Swordfall.Game.Core;

/// <summary>Key codes the game's code quotes (first-run defaults); the content must define them.</summary>
public static class ContentKeyCodes
{
    public const string FirstHero = "player_noob";
    public const string FirstSword = "sword_02";
    public const string TreeSkill = "skill_falling_tree_1";
    public const string CarSkill = "skill_falling_car_1";
    public const string SpaceshipSkill = "skill_falling_spaceship_1";

    public static readonly IReadOnlyList<string> StartingSkills = new[] { TreeSkill, CarSkill, SpaceshipSkill };
}

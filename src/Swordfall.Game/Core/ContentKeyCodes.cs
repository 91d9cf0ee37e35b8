namespace Swordfall.Game.Core;

/// <summary>Key codes the game's code quotes (first-run defaults); the content must define them.</summary>
public static class ContentKeyCodes
{
    public const string FirstHero = "player_noob";
    public const string FirstSword = "sword_02";
    public const string TreeSkill = "skill_falling_tree_1";
    public const string CarSkill = "skill_falling_car_1";
    public const string SpaceshipSkill = "skill_falling_spaceship_1";

    // The cases the game names: the badges of the first two, the daily reward's third.
    public const string CaseCharacter = "case_character";
    public const string CaseWeapon = "case_weapon";
    public const string CaseSuper = "case_super";

    public static readonly IReadOnlyList<string> Cases = new[] { CaseCharacter, CaseWeapon, CaseSuper };

    public static readonly IReadOnlyList<string> StartingSkills = new[] { TreeSkill, CarSkill, SpaceshipSkill };
}

/*
 * Names the scenes and derives a scene's build index from its position in All, so reordering that
 * array changes the indexes.
 */
namespace Swordfall.Game.Core;

/// <summary>The scenes of the build, in build-index order.</summary>
public static class SceneNames
{
    public const string Camp = "CampScene";
    public const string Levels = "LevelsScene";
    public const string Game = "GameScene";
    public const string Characters = "CharactersScene";
    public const string Weapons = "WeaponsScene";
    public const string Skills = "SkillsScene";
    public const string Cases = "CasesScene";
    public const string Shop = "ShopScene";
    public const string NoInternet = "NoInternetConnection";

    public static readonly string[] All = { Camp, Levels, Game, Characters, Weapons, Skills, Cases, Shop, NoInternet };

    /// <summary>
    /// Camp gives 0 and Shop 7; an unlisted name gives -1.
    /// </summary>
    public static int BuildIndexOf(string name) => Array.IndexOf(All, name);
}

namespace Swordfall.Game.Core;

/// <summary>String-table entries built from an item's code (its shown name, its description) or from a difficulty.</summary>
public static class LocaleKeys
{
    public static string Name(string keyCode) => keyCode + "_name";
    public static string Description(string keyCode) => keyCode + "_description";

    /// <summary>A difficulty's shown name in the "Levels Scene" table.</summary>
    public static string Difficulty(string difficulty) => "levels_scene_difficult_" + difficulty;
}

namespace Swordfall.Game.Core;

/// <summary>String-table entries built from an item's code (its shown name, its description, a quest's, task's or offer's sentence) or from a difficulty.</summary>
public static class LocaleKeys
{
    public static string Name(string keyCode) => keyCode + "_name";
    public static string Description(string keyCode) => keyCode + "_description";

    /// <summary>The sentence of a quest, a task or an offer.</summary>
    public static string Text(string keyCode) => keyCode + "_text";

    /// <summary>A difficulty's shown name in the "Levels Scene" table.</summary>
    public static string Difficulty(string difficulty) => "levels_scene_difficult_" + difficulty;
}

/*
 * Names the difficulty levels as plain text and lists them in ascending order, the list
 * LocaleCoverage walks for translations.
 */
namespace Swordfall.Game.Content;

/// <summary>The four enemy difficulties, from the easiest.</summary>
public static class Difficulty
{
    public const string Easy = "easy";
    public const string Medium = "medium";
    public const string Hard = "hard";
    public const string Boss = "boss";

    public static readonly IReadOnlyList<string> All = new[] { Easy, Medium, Hard, Boss };
}

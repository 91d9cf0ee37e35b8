using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Hub;

/// <summary>The stored quality names and the engine levels they select.</summary>
public static class QualityNames
{
    public const string Low = "low", Medium = "medium", Ultra = "ultra";

    public static int LevelOf(string quality) => quality switch { Low => 0, Medium => 1, Ultra => 2, _ => -1 };

    /// <summary>Applies the stored setting; any other text changes nothing.</summary>
    public static void Apply(string quality, QualitySettings settings)
    {
        int level = LevelOf(quality);
        if (level >= 0) settings.SetQualityLevel(level, true);
    }
}

using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Ui;

/// <summary>A difficulty as the maps show it: its localized name in its own colour.</summary>
public static class DifficultyLook
{
    public static readonly Color4 Easy = new(0.075f, 1, 0, 1);
    public static readonly Color4 Medium = new(1, 0.65f, 0, 1);
    public static readonly Color4 Hard = new(1, 0, 0.075f, 1);
    public static readonly Color4 Boss = new(0.75f, 0, 1, 1);

    /// <summary>The colour of a difficulty; none for a name that is not one, which keeps the text's own colour.</summary>
    public static Color4? ColorOf(string difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Medium => Medium,
        Difficulty.Hard => Hard,
        Difficulty.Boss => Boss,
        _ => null,
    };

    /// <summary>Shows the difficulty's name in <paramref name="text"/>, coloured by it.</summary>
    public static void Apply(UiText? text, string difficulty)
    {
        if (text == null) return;
        var loc = text.GetComponent<LocalizedText>() ?? text.AddComponent<LocalizedText>();
        loc.Set(LocaleCoverage.LevelsScene, LocaleKeys.Difficulty(difficulty));
        if (ColorOf(difficulty) is { } color) text.color = color;
    }

    /// <summary>Copies another text's entry and colour, so the copy follows a change of language too.</summary>
    public static void CopyTo(UiText? from, UiText? to)
    {
        if (from == null || to == null) return;
        var source = from.GetComponent<LocalizedText>();
        if (source != null) (to.GetComponent<LocalizedText>() ?? to.AddComponent<LocalizedText>()).Set(source.table, source.entry);
        else to.text = from.text;
        to.color = from.color;
    }
}

using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Ui;

/// <summary>A difficulty as the maps show it: its localized name in its own colour (the colour-blind palette's when that is on).</summary>
public static class DifficultyLook
{
    public static readonly Color4 Easy = CuePalette.Easy;
    public static readonly Color4 Medium = CuePalette.Medium;
    public static readonly Color4 Hard = CuePalette.Hard;
    public static readonly Color4 Boss = CuePalette.Boss;

    /// <summary>Shows the difficulty's name in <paramref name="text"/>, coloured by it.</summary>
    public static void Apply(UiText? text, string difficulty)
    {
        if (text == null) return;
        var loc = text.Localized();
        loc.Set(LocaleCoverage.LevelsScene, LocaleKeys.Difficulty(difficulty));
        // A name that is not a difficulty keeps the text's own colour.
        if (text.gameObject.world is { } world && CuePalette.Difficulty(world, difficulty) is { } color) text.color = color;
    }

    /// <summary>Copies another text's entry and colour, so the copy follows a change of language too.</summary>
    public static void CopyTo(UiText? from, UiText? to)
    {
        if (from == null || to == null) return;
        var source = from.GetComponent<LocalizedText>();
        if (source != null) to.Localized().Set(source.table, source.entry);
        else to.text = from.text;
        to.color = from.color;
    }
}

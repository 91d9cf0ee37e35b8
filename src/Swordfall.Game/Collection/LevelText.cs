using System.Globalization;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Collection;

/// <summary>"7/20" in white, or the localized "MAX LVL." in yellow once the level reaches the top.</summary>
public static class LevelText
{
    public const string Table = "Collection";
    public const string MaxEntry = "collection_max_level";

    public static void Show(UiText? text, int level, int max)
    {
        if (text == null) return;
        var loc = text.Localized();
        if (level >= max)
        {
            loc.Set(Table, MaxEntry);
            text.color = CollectionLook.MaxLevel;
        }
        else
        {
            // A plain count is the same in every language; clearing the entry keeps a language change from overwriting it.
            loc.Set(Table, "");
            text.text = level.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
            text.color = CollectionLook.Affordable;
        }
    }
}

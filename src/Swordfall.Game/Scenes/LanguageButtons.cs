/*
 * Adds a row of language buttons to a parent, each showing a flag and the language's own name, and
 * passes the clicked button's index to the scene's LocaleSelector.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>One button per language, with its flag and its own name.</summary>
public static class LanguageButtons
{
    /// <summary>
    /// The position in this array is the index given to ChangeLocale, so the order must match the
    /// selector's locales.
    /// </summary>
    private static readonly (string Flag, string Name)[] Languages = { ("flag_en", "English"), ("flag_ru", "Русский"), ("flag_uk", "Українська") };

    public static void Build(Transform parent, Vector2 top)
    {
        for (int i = 0; i < Languages.Length; i++)
        {
            // A lambda captures the loop variable itself, so without this copy each click would
            // pass the final value, 3.
            int index = i;
            // The selector is looked up at click time; without a world or a selector the click
            // does nothing.
            var b = UiKit.Button(parent, "Language_" + i, ButtonStyle.Secondary,
                () => parent.gameObject.world?.FindObjectOfType<LocaleSelector>()?.ChangeLocale(index), icon: Sprite.BuiltIn(Languages[i].Flag));
            // Offsets come out as -320, 0 and 320, centred for three languages.
            UiKit.Rect(b.gameObject).Place(new Vector2(0.5f, 0), new Vector2(300, 100), new Vector2((i - 1) * 320, top.Y), new Vector2(0.5f, 0));
            var icon = b.transform.Find("Icon")!.gameObject;
            UiKit.Rect(icon).Place(new Vector2(0, 0.5f), new Vector2(70, 50), new Vector2(18, 0), new Vector2(0, 0.5f));
            var label = UiKit.Text(b.transform, "Label", Languages[i].Name, 34);
            var lr = UiKit.Rect(label.gameObject);
            // On a button 300 wide the label spans 90 to 290, clear of the flag at 18 to 88.
            lr.sizeDelta = new Vector2(-100, 0);
            lr.anchoredPosition = new Vector2(40, 0);
        }
    }
}

/*
 * Lays out a canvas of labelled tiles over the empty bench scene, which supplies the camera. The
 * first loop covers the names found in GameIcons, nine to a row, and the second adds one tile for
 * each fighter template. Both use the same tile size and spacing, but the second has a lighter
 * panel and draws its picture from a model.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Ui;
using static Swordfall.RenderCheck.ModelKit;
using static Swordfall.RenderCheck.UiKit;

namespace Swordfall.RenderCheck;

/// <summary>Every built-in icon at a large size on tiles, plus both fighters' model icons, to judge them up close.</summary>
internal static class IconSheet
{
    /// <summary>
    /// Receives the building method itself, not a finished model.
    /// </summary>
    private static readonly Template BruteTemplate = new("Brute", FighterModels.Brute);

    public static void Build(Scene scene)
    {
        BenchScenes.Empty(scene);
        var root = scene.Create("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        Panel(Stretch(root, "Backdrop"), Hex("#2A3B6B"), 0);
        string[] names = GameIcons.Create().All.Keys.ToArray();
        // Tiles of 200 by 230 step by 210 and 250, leaving gaps of 10 and 20. Name 10 falls in
        // column 1, row 1, at (250, 280).
        for (int i = 0; i < names.Length; i++)
        {
            var tile = Element(root, names[i], Vector2.Zero, new Vector2(200, 230), new Vector2(40 + (i % 9) * 210, 30 + (i / 9) * 250), Vector2.Zero);
            Panel(tile, Hex("#3F5694"), 24, shadow: true, outline: 4, outlineColor: Hex("#1B2547"));
            Icon(Element(tile, "Icon", new Vector2(0.5f, 0), new Vector2(160, 160), new Vector2(0, 14), new Vector2(0.5f, 0)), Sprite.BuiltIn(names[i]));
            Label(Element(tile, "Name", new Vector2(0.5f, 1), new Vector2(190, 44), new Vector2(0, -6), new Vector2(0.5f, 1)), names[i], 28);
        }
        var models = new[] { ShowcaseScene.HeroTemplate, BruteTemplate };
        for (int i = 0; i < models.Length; i++)
        {
            // Always the fourth row, at y = 30 + 3 * 250 = 780, whatever the number of names. The
            // three rows above hold up to 27 icons.
            var tile = Element(root, models[i].Name, Vector2.Zero, new Vector2(200, 230), new Vector2(40 + i * 210, 30 + 3 * 250), Vector2.Zero);
            Panel(tile, Hex("#8EC6FF"), 24, shadow: true, outline: 4, outlineColor: Hex("#FFFFFF"));
            Icon(Element(tile, "Icon", new Vector2(0.5f, 0), new Vector2(190, 190), new Vector2(0, 6), new Vector2(0.5f, 0)), Sprite.Icon(models[i]));
            Label(Element(tile, "Name", new Vector2(0.5f, 1), new Vector2(190, 44), new Vector2(0, -6), new Vector2(0.5f, 1)), models[i].Name, 28);
        }
    }

}

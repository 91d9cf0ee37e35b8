using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Battle;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>Under the enemy's health bar: its name, its level and its difficulty as a coloured word; and the reload bar's label.</summary>
public static class EnemyPlateBuilder
{
    public const float Height = 48;

    /// <param name="offset">The row's right edge and top, as the panel's bars are placed.</param>
    public static EnemyNamePlate Build(Transform panel, UiImage portraitFrame, Vector2 offset)
    {
        var row = UiKit.Node(panel, "EnemyNamePlate");
        UiKit.Rect(row).Place(new Vector2(1, 0), new Vector2(500, Height), offset, new Vector2(1, 0));
        var name = UiKit.Text(row.transform, "EnemyName", "", 40, TextAlign.Right);
        UiKit.Rect(name.gameObject).Place(new Vector2(1, 0.5f), new Vector2(250, Height), Vector2.Zero, new Vector2(1, 0.5f));
        var level = UiKit.Text(row.transform, "EnemyLevel", "", 34, TextAlign.Center, new Color4(1f, 0.9f, 0.55f));
        UiKit.Rect(level.gameObject).Place(new Vector2(1, 0.5f), new Vector2(104, Height), new Vector2(-258, 0), new Vector2(1, 0.5f));
        var pill = UiKit.Panel(row.transform, "EnemyDifficultyPill", new Color4(0.08f, 0.07f, 0.14f, 0.85f), Height / 2, shadow: false);
        UiKit.Rect(pill).Place(new Vector2(1, 0.5f), new Vector2(134, Height - 4), new Vector2(-366, 0), new Vector2(1, 0.5f));
        var pillImage = pill.GetComponent<UiImage>()!;
        pillImage.outlineWidth = 3;
        pillImage.raycastTarget = false;
        var difficulty = UiKit.Text(pill.transform, "EnemyDifficulty", "", 30);
        UiKit.Rect(difficulty.gameObject).Stretch(6);

        var plate = row.AddComponent<EnemyNamePlate>();
        plate.nameText = name;
        plate.levelText = level;
        plate.difficultyText = difficulty;
        plate.difficultyPill = pillImage;
        plate.portraitFrame = portraitFrame;
        return plate;
    }

    /// <summary>The reload bar says what it is instead of counting seconds: its fill shows the rest.</summary>
    public static void LabelReload(GameHealthBar reload)
    {
        var text = reload.barText;
        reload.barText = null;
        if (text == null) return;
        text.fontSize = 26;
        var loc = text.gameObject.AddComponent<LocalizedText>();
        loc.Set("Battle", EnemyNamePlate.ReloadEntry);
    }
}

using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Battle;

/// <summary>
/// Who the hero fights, under the enemy's health bar: name, level, and the difficulty as a word in
/// its colour (the word, so that the colour is never the only sign); the portrait's rim takes the colour too.
/// </summary>
public sealed class EnemyNamePlate : Component
{
    public const string LevelEntry = "battle_enemy_level";
    public const string ReloadEntry = "battle_enemy_reload";

    public UiText? nameText { get; set; }
    public UiText? levelText { get; set; }
    public UiText? difficultyText { get; set; }
    public UiImage? difficultyPill { get; set; }
    public UiImage? portraitFrame { get; set; }

    protected override void Start()
    {
        var record = FindObjectOfType<LevelMapDataBox>();
        var enemy = FindObjectOfType<EnemyController>()?.GetComponent<CharacterIdentification>();
        if (nameText != null && enemy != null)
            nameText.Localized().Set(LocaleCoverage.EnemyCharacters, LocaleKeys.Name(enemy.characterKeyCode));
        if (record == null) return;
        if (levelText != null)
            levelText.Localized().Set("Battle", LevelEntry, record.enemyLevel);
        DifficultyLook.Apply(difficultyText, record.enemyDifficult);
        if (CuePalette.Difficulty(world, record.enemyDifficult) is { } color)
        {
            if (difficultyPill != null) difficultyPill.outlineColor = color;
            if (portraitFrame != null) { portraitFrame.outlineColor = color; portraitFrame.outlineWidth = 6; }
        }
    }
}

/*
 * Fills one window from either of two kinds of enemy slot and starts the fight from it. Both open
 * methods unpack their slot into the shared Show, which copies sprites and colours from the slot's
 * own widgets, and then set ShowsUnderGround. StartBattleClicked passes no enemy along: it only
 * loads the game scene, so the choice has to be recorded before the press.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Levels.Underground;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Levels;

/// <summary>The enemy window: portrait, name, difficulty and rewards of the tapped enemy, and the button that starts the fight.</summary>
public sealed class EnemyLevelWindowManager : Component
{
    public GameObject? enemyWindow { get; set; }
    public UiText? enemyDifficultText { get; set; }
    public UiText? enemyNameText { get; set; }
    public UiImage? enemyIconImage { get; set; }
    public UiImage? enemyFrameImage { get; set; }
    public UiImage? enemyBGImage { get; set; }
    public UiImage? enemyWindowBGImage { get; set; }
    public UiImage? enemyWindowRewardsBGImage { get; set; }
    public UiText? coinsRewardText { get; set; }
    public UiText? gemsRewardText { get; set; }

    /// <summary>True while the window shows an underground slot, whose battle a ladder reset takes away.</summary>
    public bool ShowsUnderGround { get; private set; }

    /// <summary>
    /// Also false when no window is assigned, in which case StartBattleClicked does nothing.
    /// </summary>
    public bool IsOpen => enemyWindow != null && enemyWindow.activeSelf;

    protected override void Start() => SetEnemyLevelWindow(false);

    public void OpenEnemyLevelWindow(ThatEnemyLevelChoseButton slot)
    {
        Show(slot.difficultText, slot.iconImage, slot.iconFrameImage, slot.iconBGImage, slot.enemyTemplate, slot.coinsRewardAmount, slot.gemsRewardAmount);
        ShowsUnderGround = false;
    }

    public void OpenEnemyUnderGroundLevelWindow(ThatEnemyUnderGroundChoseButton slot)
    {
        Show(slot.enemyDifficultText, slot.enemyIcon, slot.enemyIconFrame, slot.enemyIconBGImage, slot.enemyTemplate, slot.coinsReward, slot.gemsReward);
        ShowsUnderGround = true;
    }

    private void Show(UiText? difficult, UiImage? icon, UiImage? frame, UiImage? background, Template? enemy, int coins, int gems)
    {
        enemyWindow?.SetActive(true);
        DifficultyLook.CopyTo(difficult, enemyDifficultText);
        // Each copy needs both its source and its target; a slot without an icon, frame or
        // background leaves the window with what it showed before.
        if (enemyIconImage != null && icon != null) enemyIconImage.sprite = icon.sprite;
        if (enemyFrameImage != null && frame != null) enemyFrameImage.color = frame.color;
        if (enemyBGImage != null && background != null) enemyBGImage.color = background.color;
        // A missing template or identification component gives an empty key instead of an
        // exception.
        var key = enemy?.GetComponent<CharacterIdentification>()?.characterKeyCode ?? "";
        if (enemyNameText != null)
            enemyNameText.Localized().Set(LocaleCoverage.EnemyCharacters, LocaleKeys.Name(key));
        // The slot's two colours are used twice: the icon background also tints the window, and
        // the frame also tints the rewards panel.
        if (enemyWindowBGImage != null && background != null) enemyWindowBGImage.color = background.color;
        if (enemyWindowRewardsBGImage != null && frame != null) enemyWindowRewardsBGImage.color = frame.color;
        RewardRow(coinsRewardText, coins);
        RewardRow(gemsRewardText, gems);
    }

    private static void RewardRow(UiText? text, int amount)
    {
        if (text == null) return;
        // Switches the text's parent, so the whole row disappears for a reward of 0; the old text
        // stays in the hidden row.
        text.transform.parent?.gameObject.SetActive(amount > 0);
        if (amount > 0) text.text = RewardText.Plus(amount);
    }

    /// <summary>
    /// Closing leaves ShowsUnderGround at its last value, so it describes the current slot only
    /// while IsOpen is true.
    /// </summary>
    public void SetEnemyLevelWindow(bool set) => enemyWindow?.SetActive(set);

    /// <summary>Starts the battle the hand-off record holds; only an open window can be pressed.</summary>
    public void StartBattleClicked()
    {
        // A closed window holds no choice any more (an underground reset closes it): nothing to start.
        if (!IsOpen) return;
        FindObjectOfType<SFXManager>()?.PlayStartBattleSFX();
        FindObjectOfType<LevelLoader>()?.LoadScene(SceneNames.Game);
    }
}

/*
 * Shows one slot of the underground ladder and hands its battle to the arena when tapped. It has
 * no Start of its own: UnderGroundLevelsManager copies a stored record into the properties and
 * then calls SetUpEnemyButton, which reads the slot's progress from the store, draws an enemy
 * level and paints the slot. EnemyLevelClicked relies on the canOpen and enemyLevel of that last
 * setup.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Battle;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Levels.Underground;

/// <summary>One slot of the underground ladder: its generated battle, fought once per ladder.</summary>
public sealed class ThatEnemyUnderGroundChoseButton : Component
{
    private static readonly Color4 BeatenBackground = new(0.2f, 0.2f, 0.2f, 1);

    /// <summary>The slot's progress key (above 0 = beaten in this ladder); <see cref="ItemKeys.Data"/> of it is its record's key.</summary>
    public string levelKeyCode { get; set; } = "";
    public int enemyLevel { get; set; }
    public string enemyDifficult { get; set; } = "easy";
    public int coinsReward { get; set; }
    public int gemsReward { get; set; }
    public Template? enemyTemplate { get; set; }
    public string locationKeyCode { get; set; } = "";
    public bool enableFog { get; set; } = true;
    public float fogEndValue { get; set; } = 90f;
    public Color4 fogColor { get; set; } = Color4.White;
    public Color4 canvasSkyBoxColor { get; set; } = Color4.White;
    public bool canOpen { get; set; }
    public UiImage? enemyIcon { get; set; }
    public UiImage? enemyIconBGImage { get; set; }
    public UiImage? enemyIconFrame { get; set; }
    public GameObject? enemyArrowImage { get; set; }
    public GameObject? enemyCompletedImage { get; set; }
    public GameObject? addonHandImage { get; set; }
    public GameObject? addonSlotEffect { get; set; }
    public UiText? enemyDifficultText { get; set; }

    /// <summary>The slot's own reward labels.</summary>
    public UiText? coinsRewardText { get; set; }
    public UiText? gemsRewardText { get; set; }

    /// <summary>
    /// Fill the template, difficulty and rewards before calling this. It first paints the open look
    /// in full, which also clears the beaten look a slot may carry from an earlier ladder, and then
    /// paints over it if the slot is beaten.
    /// </summary>
    public void SetUpEnemyButton()
    {
        // Only the slot's own result counts, not its neighbours', so the unbeaten slots of a
        // ladder are open together and can be fought in any order.
        canOpen = Store.GetInt(levelKeyCode) <= 0;
        var id = enemyTemplate?.GetComponent<CharacterIdentification>();
        var iconColor = id?.characterIconColor ?? Color4.White;
        if (enemyIcon != null)
        {
            if (id?.characterIcon != null) enemyIcon.sprite = id.characterIcon;
            enemyIcon.color = Color4.White;
        }
        if (enemyIconBGImage != null) enemyIconBGImage.color = iconColor;
        if (enemyIconFrame != null) enemyIconFrame.color = iconColor.Darken(0.2f).WithAlpha(1);
        enemyCompletedImage?.SetActive(false);
        addonHandImage?.SetActive(false);
        enemyArrowImage?.SetActive(true);
        addonSlotEffect?.SetActive(true);
        // The level is not part of the stored record. It is drawn again at each setup, so the same
        // slot can show another level after a reload. A hero at 10 with a draw of -2 meets a hard
        // enemy at 10 - 2 + 3 = 11.
        enemyLevel = EnemyLevelFor(HeroLevel(), Random.Range(-3, 0), enemyDifficult);
        enemyDifficultText?.gameObject.SetActive(true);
        DifficultyLook.Apply(enemyDifficultText, enemyDifficult);
        // A beaten slot hides its rewards instead of cutting them to a tenth as the campaign does,
        // because it cannot be replayed within this ladder.
        Label(coinsRewardText, coinsReward, canOpen);
        Label(gemsRewardText, gemsReward, canOpen);
        if (canOpen) return;
        if (enemyIcon != null) enemyIcon.color = Color4.Black;
        if (enemyIconBGImage != null) enemyIconBGImage.color = BeatenBackground;
        if (enemyIconFrame != null) enemyIconFrame.color = Color4.Black;
        enemyCompletedImage?.SetActive(true);
        enemyArrowImage?.SetActive(false);
        enemyDifficultText?.gameObject.SetActive(false);
        addonHandImage?.SetActive(false);
        addonSlotEffect?.SetActive(false);
    }

    /// <summary>
    /// The hero's level, a draw of -3 to -1 (the upper bound is excluded), and the difficulty's
    /// step; never below 0, as a level below the first means nothing to the battle's growth.
    /// </summary>
    public static int EnemyLevelFor(int heroLevel, int draw, string difficulty) =>
        Math.Max(0, heroLevel + draw + DifficultyStep(difficulty));

    /// <summary>
    /// Added to the draw of -3 to -1, and before the floor at 0, this puts an easy enemy 1 to 3
    /// levels below the hero, a medium one from 2 below to equal, a hard one from equal to 2 above,
    /// and a boss 2 to 4 above. An unknown difficulty counts as easy.
    /// </summary>
    public static int DifficultyStep(string difficulty) => difficulty switch
    {
        Difficulty.Medium => 1,
        Difficulty.Hard => 3,
        Difficulty.Boss => 5,
        _ => 0,
    };

    /// <summary>
    /// Two lookups: the first gives the current character's key, and the hero's level is the number
    /// stored under that key itself.
    /// </summary>
    private int HeroLevel() => Store.GetInt(Store.GetString(ProgressKeys.CurrentCharacter));

    public void EnemyLevelClicked()
    {
        // A beaten slot waits for the next ladder.
        if (!canOpen) return;
        FindObjectOfType<LevelMapDataBox>()?.Fill(enemyTemplate, locationKeyCode, enemyLevel, enemyDifficult, levelKeyCode, coinsReward, gemsReward,
            enableFog, fogEndValue, fogColor, canvasSkyBoxColor);
        FindObjectOfType<EnemyLevelWindowManager>()?.OpenEnemyUnderGroundLevelWindow(this);
        FindObjectOfType<SFXManager>()?.PlaySwooshSFX();
    }

    private static void Label(UiText? text, int amount, bool open)
    {
        if (text == null) return;
        text.transform.parent?.gameObject.SetActive(open && amount > 0);
        text.text = RewardText.Plus(amount);
    }
}

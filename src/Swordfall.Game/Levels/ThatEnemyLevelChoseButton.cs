/*
 * Holds the battle settings of one campaign enemy and paints its slot as beaten, next or locked
 * from the stored results. Start works out the openness first, because SetUpEnemyLevel reads
 * canOpen for the lock colours and the hand. ThatLevelMap also refreshes canOpen whenever it
 * counts its slots, without repainting them. A tap copies the settings into the LevelMapDataBox
 * and then opens the enemy window with this slot.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Levels;

/// <summary>One enemy of a level's ladder: open once the enemy before is beaten, and a tap hands its battle to the arena.</summary>
public sealed class ThatEnemyLevelChoseButton : Component
{
    private static readonly Color4 LockedBackground = new(0.5f, 0.5f, 0.5f, 1);

    public string enemyLevelKeyCode { get; set; } = "";
    public int enemyLevel { get; set; }
    public string enemyDifficult { get; set; } = "easy";
    public int coinsRewardAmount { get; set; }
    public int gemsRewardAmount { get; set; }
    public ThatEnemyLevelChoseButton? previousLevel { get; set; }
    public bool canOpen { get; set; }
    public Template? enemyTemplate { get; set; }
    public string locationKeyCode { get; set; } = "";
    public bool enableFog { get; set; } = true;
    public float fogEndValue { get; set; } = 90f;
    public Color4 fogColor { get; set; } = Color4.White;
    public Color4 canvasSkyBoxColor { get; set; } = Color4.White;
    public GameObject? comletedImage { get; set; }
    public GameObject? handImage { get; set; }
    public GameObject? addonHandImage { get; set; }
    public UiImage? iconImage { get; set; }
    public UiImage? iconBGImage { get; set; }
    public UiImage? iconFrameImage { get; set; }
    public UiText? difficultText { get; set; }

    /// <summary>The slot's own reward labels, showing what a fight pays now (a replay a tenth).</summary>
    public UiText? coinsRewardText { get; set; }
    public UiText? gemsRewardText { get; set; }

    /// <summary>Beaten means any stored value above 0, read the same way everywhere.</summary>
    public bool IsBeaten => Store.GetInt(enemyLevelKeyCode) > 0;

    protected override void Start()
    {
        SetUpEnemyCanOpen();
        SetUpEnemyLevel();
    }

    /// <summary>
    /// Reads the stored result of the slot before, not its canOpen, so it does not matter which
    /// slot wakes first. A slot with no predecessor is open from the start.
    /// </summary>
    public void SetUpEnemyCanOpen() => canOpen = previousLevel == null || previousLevel.IsBeaten;

    /// <summary>
    /// Run this once per set of rewards: on a beaten slot it overwrites coinsRewardAmount with the
    /// replay pay, so 250 becomes 25, and a second run would make it 2.
    /// </summary>
    public void SetUpEnemyLevel()
    {
        bool beaten = IsBeaten;
        if (beaten)
        {
            // A replay pays a tenth of the coins and no gems.
            coinsRewardAmount = MapRules.ReplayCoins(coinsRewardAmount);
            gemsRewardAmount = 0;
        }
        // Without a template or its identification the slot keeps the scene's icon and is tinted
        // white.
        var id = enemyTemplate?.GetComponent<CharacterIdentification>();
        var iconColor = id?.characterIconColor ?? Color4.White;
        if (iconImage != null && id?.characterIcon != null) iconImage.sprite = id.characterIcon;
        if (iconFrameImage != null) iconFrameImage.color = iconColor.Darken(0.2f).WithAlpha(1);
        if (iconBGImage != null) iconBGImage.color = iconColor;
        DifficultyLook.Apply(difficultText, enemyDifficult);
        comletedImage?.SetActive(beaten);
        // Has to follow the normal colours, which it paints over. A beaten slot keeps its colours
        // even if the one before it is not beaten.
        if (previousLevel != null && !beaten && !canOpen)
        {
            if (iconBGImage != null) iconBGImage.color = LockedBackground;
            if (iconFrameImage != null) iconFrameImage.color = Color4.Black;
            if (iconImage != null) iconImage.color = Color4.Black;
        }
        bool next = canOpen && !beaten;
        handImage?.SetActive(next);
        addonHandImage?.SetActive(next);
        RewardLabel(coinsRewardText, coinsRewardAmount);
        RewardLabel(gemsRewardText, gemsRewardAmount);
    }

    public void EnemyClicked()
    {
        if (!canOpen) return;
        // The rewards passed on are the ones SetUpEnemyLevel left behind, so a replay enters the
        // battle already cut to a tenth of the coins and no gems.
        FindObjectOfType<LevelMapDataBox>()?.Fill(enemyTemplate, locationKeyCode, enemyLevel, enemyDifficult, enemyLevelKeyCode, coinsRewardAmount, gemsRewardAmount,
            enableFog, fogEndValue, fogColor, canvasSkyBoxColor);
        FindObjectOfType<EnemyLevelWindowManager>()?.OpenEnemyLevelWindow(this);
        FindObjectOfType<SFXManager>()?.PlaySwooshSFX();
    }

    private static void RewardLabel(UiText? text, int amount)
    {
        if (text == null) return;
        // Hides the label's parent, so whatever else sits under that parent goes with the number;
        // a replay's gems, being 0, vanish this way.
        text.transform.parent?.gameObject.SetActive(amount > 0);
        text.text = RewardText.Plus(amount);
    }
}

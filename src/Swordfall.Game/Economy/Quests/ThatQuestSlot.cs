/*
 * Draws one quest and pays it out when it is claimed. SetUpQuestSlot remembers the quest, reads
 * its level and counter from the store, and scales the target and reward to that level.
 * ClaimRewardClicked works on the remembered quest: it pays, stores the next level and draws the
 * slot again. The claim leaves the counter as it is, so progress runs on towards the next target
 * and a large surplus can complete several levels in a row.
 */
using System.Globalization;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Quests;

/// <summary>One quest on the list: its sentence with the target, the progress, the reward, and the claim once done.</summary>
public sealed class ThatQuestSlot : Component
{
    public const string Table = "Quests";

    public UiImage? questImage { get; set; }
    public UiImage? questSlotBG { get; set; }
    public UiText? questMainText { get; set; }
    public UiImage? rewardSlotBG { get; set; }
    public List<UiImage> rewardsImages { get; set; } = new();
    public List<UiText> rewardsAmountTexts { get; set; } = new();
    public UiImage? progressBar { get; set; }
    public UiImage? progressBarSlotBG { get; set; }
    public UiText? progressText { get; set; }
    public GameObject? questCompletedImage { get; set; }
    public ThatQuestInfo? currentQuestInfo { get; private set; }

    public void SetUpQuestSlot(ThatQuestInfo questInfo)
    {
        currentQuestInfo = questInfo;
        int level = questInfo.GetQuestLevel();
        // The level is the number of claims stored so far; level 0 gives the default amounts
        // unscaled.
        int target = questInfo.CountQuestTargetByLevel(level), reward = questInfo.CountQuestRewardByLevel(level);
        int counter = questInfo.GetCurrentQuestProgress();
        if (questMainText != null)
            questMainText.Localized()
                .Set(Table, questInfo.localStringQuestMainText, target);
        if (questImage != null) questImage.sprite = questInfo.questImage;
        if (questSlotBG != null) questSlotBG.color = questInfo.questColor;
        var dark = questInfo.questColor.Darken(0.2f).WithAlpha(1);
        if (rewardSlotBG != null) rewardSlotBG.color = dark;
        // A quest has one reward picture and one amount, so all the images and texts in these
        // lists show the same.
        foreach (var image in rewardsImages) image.sprite = questInfo.rewardImage;
        foreach (var text in rewardsAmountTexts) text.text = "+" + reward.ToString(CultureInfo.InvariantCulture);
        // A target of 0 is reached from the start: its bar is full, not a division by zero.
        if (progressBar != null) progressBar.fillAmount = target <= 0 ? 1 : Math.Clamp(counter / (float)target, 0, 1);
        if (progressBarSlotBG != null) progressBarSlotBG.color = dark;
        // Unlike the bar, the text is not clamped: a counter of 18 against a target of 15 reads
        // "18 / 15" beside a full bar.
        if (progressText != null) progressText.text = counter.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);
        questCompletedImage?.SetActive(questInfo.CheckQuestCompleted());
    }

    /// <summary>Pays the reward of the level claimed and moves the quest up one; nothing unless the quest is done.</summary>
    public void ClaimRewardClicked()
    {
        var quest = currentQuestInfo;
        // Completion is worked out from the store at each click, so a second click pays only if
        // the counter also reaches the raised target.
        if (quest == null || !quest.CheckQuestCompleted()) return;
        int level = quest.GetQuestLevel();
        // Paid before the level is raised: RewardPayer.Of throws when the scene has no
        // CurrencyManager, and the claim is then not used up.
        RewardPayer.Of(this, Store).Add(quest.rewardStoreKey, quest.CountQuestRewardByLevel(level));
        Store.SetInt(quest.questKeyCode, level + 1);
        GetComponent<Animator>()?.SetTrigger(AnimatorParameters.Pop);
        FindObjectOfType<SFXManager>()?.PlaySuccessSFX();
        // Both refreshes read the stored level, so they must come after it is written; earlier
        // they would still show this level as claimable.
        SetUpQuestSlot(quest);
        FindObjectOfType<OpenQuestSceneButton>()?.SetUpQuestsCompletedGUI();
    }
}

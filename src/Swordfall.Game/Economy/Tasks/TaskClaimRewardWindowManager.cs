/*
 * Hides the reward window at scene start, then fills and shows it when ThatTaskSlot's delayed
 * routine hands over the slot that was paid; nothing here writes to the store.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Economy.Tasks;

/// <summary>Tells what a task paid; the reward was stored at the click.</summary>
public sealed class TaskClaimRewardWindowManager : Component
{
    public GameObject? rewardWindow { get; set; }
    public UiImage? rewardImage { get; set; }
    public UiText? rewardAmountText { get; set; }

    protected override void Start() => SetRewardWindow(false);

    public void SetRewardWindow(bool set) => rewardWindow?.SetActive(set);

    public void OpenRewardWindow(ThatTaskSlot taskSlot)
    {
        SetRewardWindow(true);
        // A slot without an image sets null here, so the picture of an earlier task does not
        // linger.
        if (rewardImage != null) rewardImage.sprite = taskSlot.taskRewardImage?.sprite;
        if (rewardAmountText != null) rewardAmountText.text = "x" + taskSlot.taskRewardsAmount.ToString(CultureInfo.InvariantCulture);
    }
}

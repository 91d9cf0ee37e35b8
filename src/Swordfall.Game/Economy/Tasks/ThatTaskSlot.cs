using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Tasks;

/// <summary>
/// A one-time link task. It pays at the click, together with its done flag, and flushes both: the page
/// opening in the browser often sends the game to the background, where it may be closed or killed.
/// The reward window still comes three seconds later, when the player is likely back.
/// </summary>
public sealed class ThatTaskSlot : Component
{
    public const float WindowDelay = 3f;

    public UiText? taskMainText { get; set; }
    public UiImage? taskRewardImage { get; set; }
    public GameObject? taskCompletedImage { get; set; }
    public int taskRewardsAmount { get; set; }
    public string taskRewardStoreKey { get; set; } = "";
    public string taskKeyCode { get; set; } = "";
    public string taskURL { get; set; } = "";
    public bool canOpen { get; private set; }

    /// <summary>The button, greyed once the task is done.</summary>
    public Engine.Ui.Widgets.UiSelectable? actionButton { get; set; }

    protected override void Start() => SetUpTaskSlot();

    public bool Done => Store.GetInt(taskKeyCode) != 0;

    public void SetUpTaskSlot()
    {
        taskCompletedImage?.SetActive(Done);
        canOpen = !Done;
        if (actionButton != null) actionButton.interactable = canOpen;
    }

    public void TaskActionButtonClicked()
    {
        if (!canOpen || Done) return;
        canOpen = false;
        Store.SetInt(taskKeyCode, 1);
        RewardPayer.Of(this, Store).Add(taskRewardStoreKey, taskRewardsAmount);
        Store.Flush();
        world.Services.Device.OpenUrl(taskURL);
        SetUpTaskSlot();
        StartRoutine(ShowReward());
    }

    private IEnumerator<Wait> ShowReward()
    {
        yield return Wait.Seconds(WindowDelay);
        GetComponent<Animator>()?.SetTrigger(AnimatorParameters.Pop);
        FindObjectOfType<SFXManager>()?.PlaySuccessSFX();
        FindObjectOfType<TaskClaimRewardWindowManager>()?.OpenRewardWindow(this);
    }
}

using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Tasks;

/// <summary>
/// Once a calendar day, from noon, one super case: granted when the window opens, which only tells of it.
/// The case is added before the date is written and both reach the disk together, so a game killed
/// half-way neither loses the case nor pays it twice.
/// </summary>
public sealed class DailyRewardManager : Component
{
    public const string LastClaimDateKey = ProgressKeys.LastDailyRewardDate;

    public GameObject? dailyRewardWindow { get; set; }

    /// <summary>True once this camp start has shown the daily window; start offers wait for it to close.</summary>
    public bool ShownThisStart { get; private set; }

    protected override void Start()
    {
        SetDailyRewardWindow(false);
        CheckForDailyReward();
    }

    public bool IsOpen => dailyRewardWindow?.activeSelf ?? false;

    public void SetDailyRewardWindow(bool set) => dailyRewardWindow?.SetActive(set);

    public void CheckForDailyReward()
    {
        var clock = world.Services.Clock;
        var stored = Store.GetString(LastClaimDateKey, "");
        if (!DailyRewardDate.IsDue(stored, clock.LocalNow, clock.Culture, out bool unreadable)) return;
        if (unreadable) Log.Warning($"The last daily reward date '{stored}' could not be read; the reward is given now");
        EnableRewardButton();
    }

    public void EnableRewardButton()
    {
        ShownThisStart = true;
        SetDailyRewardWindow(true);
        ClaimReward();
    }

    public void ClaimReward()
    {
        Store.SetInt(ContentKeyCodes.CaseSuper, Store.GetInt(ContentKeyCodes.CaseSuper) + 1);
        Store.SetString(LastClaimDateKey, DailyRewardDate.Write(world.Services.Clock.LocalNow));
        Store.Flush();
        Log.Info("Reward claimed!");
    }
}

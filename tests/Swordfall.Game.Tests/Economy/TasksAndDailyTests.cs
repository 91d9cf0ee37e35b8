/*
 * Covers the daily reward and the one-time tasks. The date rules are tested directly on
 * DailyRewardDate, with the current time passed in; the scene tests set the host's clock or stored
 * date, load the camp, and read the reward from the progress store. A reward is due on a later
 * date than the last claim and only from noon, while a missing or unreadable date gives it at
 * once. Tasks pay at the click and show their window after a delay.
 */
using System.Globalization;
using Swordfall.Engine.Platform;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Tasks;
using Swordfall.Game.Tests.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Economy;

public class TasksAndDailyTests
{
    /// <summary>
    /// The two cultures put month and day in opposite order, which is what makes them useful
    /// against each other.
    /// </summary>
    private static readonly CultureInfo Us = CultureInfo.GetCultureInfo("en-US");
    private static readonly CultureInfo Uk = CultureInfo.GetCultureInfo("en-GB");

    [Theory]
    // Claimed yesterday at 20:00: not before today's noon.
    [InlineData("2026-12-22T20:00:00", "2026-12-23 11:59:59", false)]
    [InlineData("2026-12-22T20:00:00", "2026-12-23 12:00:00", true)]
    // Claimed today after noon: not until tomorrow's noon.
    [InlineData("2026-12-23T12:30:00", "2026-12-23 23:00:00", false)]
    [InlineData("2026-12-23T09:00:00", "2026-12-24 12:00:00", true)]
    // A clock set back before the claim gives nothing until the date passes again.
    [InlineData("2026-12-23T13:00:00", "2026-12-20 15:00:00", false)]
    public void The_daily_reward_is_due_on_a_later_day_from_noon(string last, string now, bool due)
    {
        // The current time is parsed with the invariant culture, so the cases read the same on
        // every machine.
        var at = DateTime.ParseExact(now, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Assert.Equal(due, DailyRewardDate.IsDue(last, at, Us, out bool unreadable));
        // All of these dates can be read, so a refusal comes from the rule and not from a failed
        // parse.
        Assert.False(unreadable);
    }

    // The date a device wrote in its own culture: read in the culture it now has, as a fallback only.
    [Fact]
    public void A_date_is_written_in_one_fixed_form_that_a_change_of_region_cannot_misread()
    {
        // Day and month are both 12 or less, so a swapped reading would give 5 March without any
        // error.
        var may3 = new DateTime(2025, 5, 3, 14, 0, 0);
        var text = DailyRewardDate.Write(may3);
        Assert.Equal(may3, DailyRewardDate.Read(text, Us));
        Assert.Equal(may3, DailyRewardDate.Read(text, Uk));
        // Text in the culture's own form, not the fixed one, goes through the fallback.
        Assert.Equal(may3, DailyRewardDate.Read(may3.ToString(Us), Us));
        // It is 08:00, before noon, so only the unreadable date can make the reward due.
        Assert.True(DailyRewardDate.IsDue("not a date", new DateTime(2026, 1, 1, 8, 0, 0), Us, out bool unreadable));
        Assert.True(unreadable);
        Assert.True(DailyRewardDate.IsDue("", new DateTime(2026, 1, 1, 8, 0, 0), Us, out _));
    }

    [Fact]
    public void The_first_camp_start_gives_a_super_case_at_once_and_the_next_day_s_from_noon()
    {
        using var host = new GameTestHost();
        // 09:00 local time on the first start: due all the same.
        host.Clock.UtcNow = new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Utc);
        host.Load(SceneNames.Camp).Step(2);
        Assert.True(host.Object("DailyRewardWindow").activeSelf);
        Assert.Equal(1, host.Store.GetInt(ContentKeyCodes.CaseSuper));
        Assert.True(host.Log.Contains("Reward claimed!"));
        host.Tap("DailyOkButton").Step();
        Assert.Null(host.World.Find("DailyRewardWindow"));
        // A second start on the same day brings no window, as the first start stored its date.
        host.Load(SceneNames.Camp).Step(2);
        Assert.Null(host.World.Find("DailyRewardWindow"));
        // Exactly noon on the next day, the first moment at which the reward is due again.
        host.Clock.UtcNow = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
        host.Load(SceneNames.Camp).Step(2);
        Assert.True(host.Object("DailyRewardWindow").activeSelf);
        Assert.Equal(2, host.Store.GetInt(ContentKeyCodes.CaseSuper));
    }

    [Fact]
    public void An_unreadable_stored_date_gives_the_reward_and_says_so_in_the_log()
    {
        using var host = new GameTestHost();
        // Month 13 and hour 25 do not exist, so neither the fixed form nor a culture's own can
        // read this.
        host.Store.SetString(ProgressKeys.LastDailyRewardDate, "31.13.2026 25:61");
        host.Load(SceneNames.Camp).Step(2);
        Assert.Equal(1, host.Store.GetInt(ContentKeyCodes.CaseSuper));
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("31.13.2026 25:61") && l.Message.Contains("could not be read"));
        // The bad text is replaced by a readable date, so the next start follows the normal rule.
        Assert.Equal(DailyRewardDate.Write(host.Clock.LocalNow), host.Store.GetString(ProgressKeys.LastDailyRewardDate));
    }

    [Fact]
    public void A_task_pays_once_at_the_click_and_shows_its_window_three_seconds_later()
    {
        using var host = new GameTestHost();
        host.ClaimedToday().Load(SceneNames.Camp).Step(2);
        var task = GameTestHost.Content.Content.Tasks.First(t => t.RewardStoreKey == ProgressKeys.Gems);
        int gems = host.Store.GetInt(ProgressKeys.Gems);
        host.Tap("TasksButton").Step();
        // No frame is stepped after this tap, so the checks below see what the click itself did.
        host.Tap("TaskButton_" + task.KeyCode);
        // Paid before the page opens: a game sent to the background and killed keeps it.
        Assert.Equal(gems + task.RewardAmount, host.Store.GetInt(ProgressKeys.Gems));
        Assert.Equal(1, host.Store.GetInt(task.KeyCode));
        Assert.Equal(new[] { task.Url }, host.Device.OpenedUrls);
        // Click returns false, so the button already refuses a second click while the window is
        // pending.
        Assert.False(host.World.FindObjectsOfType<ThatTaskSlot>().Single(s => s.taskKeyCode == task.KeyCode).actionButton!.GetComponent<Engine.Ui.Widgets.UiButton>()!.Click());
        // Stops 0.1 seconds short of the delay; the next advance ends 0.1 seconds past it.
        host.Advance(ThatTaskSlot.WindowDelay - 0.1);
        Assert.Null(host.World.Find("TaskRewardWindow"));
        host.Advance(0.2);
        Assert.True(host.Object("TaskRewardWindow").activeSelf);
        Assert.Equal("x" + task.RewardAmount, host.Text("RewardAmount"));
        // The balance is unchanged since the click, so showing the window does not pay again.
        Assert.Equal(gems + task.RewardAmount, host.Store.GetInt(ProgressKeys.Gems));

        // Done for good: the mark shows and the button takes no tap on the next visit.
        host.Load(SceneNames.Camp).Step(2).Tap("TasksButton").Step();
        var slot = host.World.FindObjectsOfType<ThatTaskSlot>().Single(s => s.taskKeyCode == task.KeyCode);
        Assert.True(slot.taskCompletedImage!.activeSelf);
        // The handler is called past the disabled button, so the slot itself must refuse a
        // finished task.
        slot.TaskActionButtonClicked();
        Assert.Equal(gems + task.RewardAmount, host.Store.GetInt(ProgressKeys.Gems));
        Assert.Single(host.Device.OpenedUrls);
    }
}

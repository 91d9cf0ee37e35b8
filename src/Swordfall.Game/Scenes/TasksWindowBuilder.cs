/*
 * Builds the camp's tasks window, with a row for each task in the content, and the separate
 * windows for a task's reward and for the daily reward. Build makes the first two and returns the
 * tasks window, while Daily is called on its own and returns its manager. The two reward managers
 * live on objects of their own, so they stay active while their windows are hidden. All three
 * windows end up switched off, and opening them is left to the callers and managers.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Content;
using Swordfall.Game.Economy.Tasks;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The camp's tasks window (a row per link task) and the windows of a task's reward and of the daily reward.</summary>
public static class TasksWindowBuilder
{
    private const string Table = LocaleCoverage.Tasks;
    private const float RowWidth = 1180, RowHeight = 150;

    /// <summary>
    /// The window's title comes from the caller's table, while the hint and rows use the tasks
    /// table. The caller gets the window back hidden and has to open it.
    /// </summary>
    public static GameObject Build(Scene scene, Transform canvas, string titleTable, string titleEntry)
    {
        var window = EconomyKit.Modal(canvas, "TasksWindow", new Vector2(1300, 820), titleTable, titleEntry, out var panel);
        var hint = UiKit.LocText(panel.transform, "TasksHint", Table, "tasks_hint", 32, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1100, 60), new Vector2(0, 110), new Vector2(0.5f, 0));
        // Missing content or a missing task list gives an empty list, so the window then has its
        // title and hint but no rows.
        var tasks = scene.world.Services.Get<GameContext>().Content?.Tasks ?? Array.Empty<TaskRecord>();
        for (int i = 0; i < tasks.Count; i++) Row(panel.transform, tasks[i], i);
        RewardWindow(scene, canvas);
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// Builds one row and gives its slot component the task's data and the parts it may change:
    /// text, reward picture, button and done mark.
    /// </summary>
    private static void Row(Transform panel, TaskRecord record, int index)
    {
        var row = UiKit.Panel(panel, "TaskSlot_" + record.KeyCode, Palette.PanelLight, 26, shadow: false);
        // Rows are 170 apart from 190 down: 190, 360 and 530. The third ends at 680; a fourth
        // would end at 850, beyond the panel's height of 820, and nothing here scrolls.
        UiKit.Rect(row).Place(new Vector2(0.5f, 0), new Vector2(RowWidth, RowHeight), new Vector2(0, 190 + index * (RowHeight + 20)), new Vector2(0.5f, 0));
        row.AddComponent<PopOnTrigger>();
        var slot = row.AddComponent<ThatTaskSlot>();
        (slot.taskKeyCode, slot.taskURL, slot.taskRewardStoreKey, slot.taskRewardsAmount) = (record.KeyCode, record.Url, record.RewardStoreKey, record.RewardAmount);
        var icon = UiKit.Icon(row.transform, "TaskIcon", Sprite.BuiltIn(record.Icon));
        UiKit.Rect(icon.gameObject).Place(new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(20, 0), new Vector2(0, 0.5f));
        slot.taskMainText = UiKit.LocText(row.transform, "TaskText", Table, record.TextEntry, 40, TextAlign.Left);
        UiKit.Rect(slot.taskMainText.gameObject).Place(new Vector2(0, 0.5f), new Vector2(560, 120), new Vector2(150, 0), new Vector2(0, 0.5f));
        var reward = UiKit.Panel(row.transform, "Reward", Palette.Pill, 24, shadow: false);
        UiKit.Rect(reward).Place(new Vector2(1, 0.5f), new Vector2(200, 100), new Vector2(-250, 0), new Vector2(1, 0.5f));
        slot.taskRewardImage = UiKit.Icon(reward.transform, "RewardImage", Sprite.BuiltIn(ShopKeys.IconOf(record.RewardStoreKey)));
        UiKit.Rect(slot.taskRewardImage.gameObject).Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(10, 0), new Vector2(0, 0.5f));
        // The amount is written once from the record and no reference is kept, so a later change
        // to the slot's amount does not reach this text.
        var amount = UiKit.Text(reward.transform, "RewardAmount", "x" + record.RewardAmount, 40, TextAlign.Right, Palette.Gold);
        UiKit.Rect(amount.gameObject).Place(new Vector2(1, 0.5f), new Vector2(110, 80), new Vector2(-12, 0), new Vector2(1, 0.5f));
        // The slot component was added first, so its method can be bound directly.
        var go = UiKit.Button(row.transform, "TaskButton_" + record.KeyCode, ButtonStyle.Main, slot.TaskActionButtonClicked, Table, "tasks_go");
        UiKit.Rect(go.gameObject).Place(new Vector2(1, 0.5f), new Vector2(210, 110), new Vector2(-20, 0), new Vector2(1, 0.5f));
        slot.actionButton = go;
        // The done mark has the same size and place as the button, so only one of the two should
        // be on at a time; both are left on here. Its panel ignores the pointer.
        var done = UiKit.Panel(row.transform, "TaskDone", Palette.Green.Scale(0.7f), 24, shadow: false);
        UiKit.Rect(done).Place(new Vector2(1, 0.5f), new Vector2(210, 110), new Vector2(-20, 0), new Vector2(1, 0.5f));
        done.GetComponent<UiImage>()!.raycastTarget = false;
        var doneText = UiKit.LocText(done.transform, "Text", Table, "tasks_done", 38);
        UiKit.Rect(doneText.gameObject).Stretch(8);
        slot.taskCompletedImage = done;
    }

    /// <summary>
    /// Builds the window that shows what a finished task gave. It is a sibling of the tasks window,
    /// not a child, so it does not depend on that one being open. The gem and the empty amount hold
    /// the place until the manager sets a reward.
    /// </summary>
    private static void RewardWindow(Scene scene, Transform canvas)
    {
        var manager = scene.Create("TaskRewardWindowManager").AddComponent<TaskClaimRewardWindowManager>();
        var window = EconomyKit.Modal(canvas, "TaskRewardWindow", new Vector2(700, 620), Table, "tasks_reward_title", out var panel, "TaskRewardCloseButton");
        manager.rewardWindow = window;
        manager.rewardImage = UiKit.Icon(panel.transform, "RewardImage", Sprite.BuiltIn("gem"));
        UiKit.Rect(manager.rewardImage.gameObject).Place(new Vector2(0.5f, 0), new Vector2(220, 220), new Vector2(0, 130), new Vector2(0.5f, 0));
        manager.rewardAmountText = UiKit.Text(panel.transform, "RewardAmount", "", 72, TextAlign.Center, Palette.Gold);
        UiKit.Rect(manager.rewardAmountText.gameObject).Place(new Vector2(0.5f, 0), new Vector2(600, 100), new Vector2(0, 360), new Vector2(0.5f, 0));
        var ok = UiKit.Button(panel.transform, "TaskRewardOkButton", ButtonStyle.Main, () => manager.SetRewardWindow(false), Table, "tasks_ok");
        UiKit.Rect(ok.gameObject).Place(new Vector2(0.5f, 1), new Vector2(380, 120), new Vector2(0, -30), new Vector2(0.5f, 1));
        window.SetActive(false);
    }

    /// <summary>The daily reward's window: a super case and when the next one comes. The case is granted as it opens.</summary>
    public static DailyRewardManager Daily(Scene scene, Transform canvas)
    {
        var manager = scene.Create("DailyRewardManager").AddComponent<DailyRewardManager>();
        var window = EconomyKit.Modal(canvas, "DailyRewardWindow", new Vector2(900, 760), Table, "daily_title", out var panel, "DailyRewardCloseButton");
        manager.dailyRewardWindow = window;
        var glow = UiKit.Icon(panel.transform, "Glow", Sprite.BuiltIn("circle"), new Color4(0.81f, 0.58f, 0.85f, 0.4f));
        // The circle and the case share a centre 275 below the panel's top: 110 + 165 and 145 +
        // 130.
        UiKit.Rect(glow.gameObject).Place(new Vector2(0.5f, 0), new Vector2(330, 330), new Vector2(0, 110), new Vector2(0.5f, 0));
        // The case is tinted 30 percent of the way from white to the glow's colour, so its own
        // shading still shows: red becomes 1 - 0.3 * 0.19 = 0.943 and green 1 - 0.3 * 0.42 =
        // 0.874.
        var picture = UiKit.Icon(panel.transform, "CaseImage", Sprite.BuiltIn("case"), Color4.Lerp(Color4.White, new Color4(0.81f, 0.58f, 0.85f), 0.3f));
        UiKit.Rect(picture.gameObject).Place(new Vector2(0.5f, 0), new Vector2(260, 260), new Vector2(0, 145), new Vector2(0.5f, 0));
        var text = UiKit.LocText(panel.transform, "DailyText", Table, "daily_text", 36, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(text.gameObject).Place(new Vector2(0.5f, 0), new Vector2(800, 170), new Vector2(0, 430), new Vector2(0.5f, 0));
        // The button only closes the window through the manager; it grants nothing by itself here.
        var ok = UiKit.Button(panel.transform, "DailyOkButton", ButtonStyle.Main, () => manager.SetDailyRewardWindow(false), Table, "daily_ok");
        UiKit.Rect(ok.gameObject).Place(new Vector2(0.5f, 1), new Vector2(380, 120), new Vector2(0, -30), new Vector2(0.5f, 1));
        window.SetActive(false);
        return manager;
    }
}

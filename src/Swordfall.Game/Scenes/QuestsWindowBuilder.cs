/*
 * Turns the quest records of the loaded content into ThatQuestInfo components under a
 * QuestsDataBox, and builds a scrolling window with one ThatQuestSlot row per record. Build calls
 * Catalogue first, then creates the modal, the list and the rows, and gives the list to a
 * QuestSlotsManager. The rows are built without quest data: Row just wires empty texts and default
 * icons into the slot's fields. Catalogue and Build read the same Quests list, so the number of
 * rows matches the number of records.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Content;
using Swordfall.Game.Economy.Quests;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The quest catalogue of a scene and the camp's quests window: a row per quest with its bar, reward and claim.</summary>
public static class QuestsWindowBuilder
{
    private const string Table = ThatQuestSlot.Table;
    /// <summary>
    /// Used for the grid's cells as well as for the rows, so both change together; the offsets
    /// inside Row are fixed numbers that assume this size.
    /// </summary>
    private const float RowWidth = 1380, RowHeight = 150;

    /// <summary>
    /// Can be called by itself where quests are needed without the window. Build already calls it,
    /// so calling both on one scene would leave two boxes.
    /// </summary>
    public static QuestsDataBox Catalogue(Scene scene)
    {
        var box = scene.Create("QuestsDataBox").AddComponent<QuestsDataBox>();
        // Without loaded content the box is still created and returned, with no quests in it.
        foreach (var q in scene.world.Services.Get<GameContext>().Content?.Quests ?? Array.Empty<QuestRecord>())
        {
            var info = new GameObject(q.KeyCode, box.transform).AddComponent<ThatQuestInfo>();
            // Holds the raw key code, the same value as questKeyCode; the entry of the quest's
            // text goes into localStringQuestMainText.
            info.questMainText = q.KeyCode;
            info.questImage = Sprite.BuiltIn(q.Icon);
            info.rewardImage = Sprite.BuiltIn(ShopKeys.IconOf(q.RewardStoreKey));
            info.questColor = q.Color;
            (info.defaultRewardAmount, info.rewardStoreKey, info.rewardCoef) = (q.DefaultReward, q.RewardStoreKey, q.RewardCoef);
            (info.defaultTargetAmount, info.targetStoreKey, info.targetCoef) = (q.DefaultTarget, q.TargetStoreKey, q.TargetCoef);
            info.localStringQuestMainText = q.TextEntry;
            info.questKeyCode = q.KeyCode;
        }
        return box;
    }

    /// <summary>The window, closed; Escape, the backdrop and the close button close it.</summary>
    public static GameObject Build(Scene scene, Transform canvas, string titleTable, string titleEntry)
    {
        Catalogue(scene);
        var window = EconomyKit.Modal(canvas, "QuestsWindow", new Vector2(1500, 940), titleTable, titleEntry, out var panel);
        var hint = UiKit.LocText(panel.transform, "QuestsHint", Table, "quests_hint", 30, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1200, 50), new Vector2(0, 106), new Vector2(0.5f, 0));
        var list = UiKit.Node(panel.transform, "QuestList");
        // The list runs from 166 to 926 in a panel 940 high. A row with its gap takes 164, so
        // apart from any padding four rows fit whole (656) and the cut fifth one hints that the
        // list scrolls.
        UiKit.Rect(list).Place(new Vector2(0.5f, 0), new Vector2(RowWidth + 40, 760), new Vector2(0, 166), new Vector2(0.5f, 0));
        var content = CollectionSceneKit.ScrollGrid(list.transform, "QuestSlots", new Vector2(RowWidth, RowHeight), new Vector2(0, 14), 1);
        var manager = window.AddComponent<QuestSlotsManager>();
        // The manager gets the container and not the rows, which is why it can be set before they
        // exist.
        manager.questSlotsGroup = content;
        int count = scene.world.Services.Get<GameContext>().Content?.Quests.Count ?? 0;
        for (int i = 0; i < count; i++) Row(content, i);
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// The index serves just to name the row and its claim button; nothing here ties the row to a
    /// particular quest.
    /// </summary>
    private static void Row(Transform content, int index)
    {
        var row = UiKit.Panel(content, "QuestSlot_" + index, Palette.PanelLight, 26, shadow: false);
        UiKit.Rect(row).sizeDelta = new Vector2(RowWidth, RowHeight);
        row.AddComponent<PopOnTrigger>();
        var slot = row.AddComponent<ThatQuestSlot>();
        var badge = UiKit.Panel(row.transform, "QuestBackground", Color4.White, 24, shadow: false);
        UiKit.Rect(badge).Place(new Vector2(0, 0.5f), new Vector2(124, 124), new Vector2(13, 0), new Vector2(0, 0.5f));
        slot.questSlotBG = badge.GetComponent<UiImage>();
        slot.questImage = UiKit.Icon(badge.transform, "QuestImage", Sprite.BuiltIn("trophy"));
        UiKit.Rect(slot.questImage.gameObject).Stretch(16);
        slot.questMainText = UiKit.Text(row.transform, "QuestText", "", 40, TextAlign.Left);
        // Across the 1380 wide row: badge 13 to 137, text and bar 160 to 940, reward 970 to 1180,
        // claim button 1194 to 1364. A wider text needs the reward moved.
        UiKit.Rect(slot.questMainText.gameObject).Place(new Vector2(0, 0), new Vector2(780, 64), new Vector2(160, 12));
        var back = UiKit.Panel(row.transform, "ProgressBack", Color4.White, 20, shadow: false);
        UiKit.Rect(back).Place(new Vector2(0, 0), new Vector2(780, 52), new Vector2(160, 84));
        slot.progressBarSlotBG = back.GetComponent<UiImage>();
        var fill = UiKit.Panel(back.transform, "ProgressFill", Palette.Green, 16, shadow: false);
        UiKit.Rect(fill).Stretch(5);
        var bar = fill.GetComponent<UiImage>()!;
        // Progress is shown by how much of the image is filled, so its rectangle stays at 770 by
        // 42 inside the 780 by 52 back.
        bar.fillMethod = FillMethod.Horizontal;
        bar.outlineWidth = 0;
        slot.progressBar = bar;
        // Made after the fill, so the numbers lie on top of it.
        slot.progressText = UiKit.Text(back.transform, "ProgressText", "", 32);
        var reward = UiKit.Panel(row.transform, "RewardBackground", Color4.White, 24, shadow: false);
        UiKit.Rect(reward).Place(new Vector2(1, 0.5f), new Vector2(210, 124), new Vector2(-200, 0), new Vector2(1, 0.5f));
        slot.rewardSlotBG = reward.GetComponent<UiImage>();
        var rewardIcon = UiKit.Icon(reward.transform, "RewardImage", Sprite.BuiltIn("coin"));
        UiKit.Rect(rewardIcon.gameObject).Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(10, 0), new Vector2(0, 0.5f));
        // The icon and the amount go into two parallel lists; a further reward has to be added to
        // both in the same order so that the indexes still match.
        slot.rewardsImages.Add(rewardIcon);
        var amount = UiKit.Text(reward.transform, "RewardAmount", "", 40, TextAlign.Right, Palette.Gold);
        UiKit.Rect(amount.gameObject).Place(new Vector2(1, 0.5f), new Vector2(120, 80), new Vector2(-12, 0), new Vector2(1, 0.5f));
        slot.rewardsAmountTexts.Add(amount);
        var claim = UiKit.Button(row.transform, "ClaimQuestButton_" + index, ButtonStyle.Main, slot.ClaimRewardClicked, Table, "quests_claim");
        UiKit.Rect(claim.gameObject).Place(new Vector2(1, 0.5f), new Vector2(170, 110), new Vector2(-16, 0), new Vector2(1, 0.5f));
        // Relies on the button having a child named Label with a UiText; without it this line
        // throws while the window is built.
        claim.transform.Find("Label")!.gameObject.GetComponent<UiText>()!.fontSize = 34;
        // The slot gets the whole button object, so switching it on or off takes the label and the
        // click area along.
        slot.questCompletedImage = claim.gameObject;
    }
}

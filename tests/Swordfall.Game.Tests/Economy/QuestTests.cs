/*
 * Checks quest targets as plain arithmetic, then the quest screen through a hosted camp scene. The
 * scene tests edit the progress store through Camp, open the window with QuestsButton, and read
 * slots found by SlotOn. Counters, claimed levels and coins all live in that one store, so slot
 * texts, badge and balance can be compared with it after each tap.
 */
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Quests;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Economy;

public class QuestTests
{
    /// <summary>
    /// Each level is rounded before the next is worked out, with halves going to the even number: 3
    /// at 0.5 runs 1.5 to 2, then 1, then 0.5 to 0. Rounding only the final power would give 1 at
    /// level 2 as 0.75 but lose the 2 to 1 chain that the game shows.
    /// </summary>
    [Theory]
    [InlineData(10, 1.25f, new[] { 10, 12, 15, 19, 24 })]
    [InlineData(7, 1f, new[] { 7, 7, 7, 7, 7 })]
    [InlineData(3, 0.5f, new[] { 3, 2, 1, 0, 0 })]
    public void A_target_grows_by_its_factor_rounded_at_every_level(int start, float coef, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(level => QuestGrowth.At(start, coef, level)));

    /// <summary>
    /// The camp is loaded before the change and again after it, so the slots and badge under test
    /// are built from the edited store.
    /// </summary>
    private static GameTestHost Camp(Action<GameTestHost> change)
    {
        var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step(2);
        change(host);
        return host.Load(SceneNames.Camp).Step(2);
    }

    /// <summary>
    /// Single throws when no slot or more than one tracks the counter. Open the quest window first,
    /// as each test here does.
    /// </summary>
    private static ThatQuestSlot SlotOn(GameTestHost host, string counter) =>
        host.World.FindObjectsOfType<ThatQuestSlot>().Single(s => s.currentQuestInfo!.targetStoreKey == counter);

    [Fact]
    public void Every_lifetime_counter_has_a_quest_whose_sentence_names_its_target()
    {
        using var host = Camp(_ => { });
        host.Tap("QuestsButton").Step();
        var slots = host.World.FindObjectsOfType<ThatQuestSlot>();
        Assert.Equal(GameTestHost.Content.Content.Quests.Count, slots.Count);
        // Both sides are sorted, so slot order is free while a missing or extra counter fails.
        Assert.Equal(Swordfall.Game.Content.QuestParser.Counters.OrderBy(c => c), slots.Select(s => s.currentQuestInfo!.targetStoreKey).OrderBy(c => c));
        var wins = SlotOn(host, ProgressKeys.TotalWins);
        int target = wins.currentQuestInfo!.CountQuestTargetByLevel(0);
        Assert.Equal($"Win {target} battles", wins.questMainText!.text);
        Assert.Equal($"0 / {target}", wins.progressText!.text);
        Assert.False(wins.questCompletedImage!.activeSelf);
        Assert.False(host.Object("QuestsButton").transform.Find("QuestsBadge")!.gameObject.activeSelf);
    }

    // A counter far ahead: each claim pays its own level's reward, the bar stays full, the badge follows.
    [Fact]
    public void Claims_pay_the_level_claimed_move_the_target_up_and_refresh_the_badge()
    {
        using var host = Camp(h =>
        {
            // Both counters pass their first target, which is why the badge starts at 2.
            h.Store.SetInt(ProgressKeys.TotalWins, 120);
            h.Store.SetInt(ProgressKeys.TotalOpenCases, 100);
        });
        var badge = host.Get<OpenQuestSceneButton>();
        Assert.True(badge.questsCompletedImage!.activeSelf);
        Assert.Equal("2", badge.questsCompletedText!.text);
        host.Tap("QuestsButton").Step();
        var wins = SlotOn(host, ProgressKeys.TotalWins);
        var info = wins.currentQuestInfo!;
        Assert.Equal(1f, wins.progressBar!.fillAmount);
        Assert.Equal($"120 / {info.CountQuestTargetByLevel(0)}", wins.progressText!.text);
        int coins = host.Store.GetInt(ProgressKeys.Coins), paid = 0, level = 0;
        // Each claim raises the target while the counter stays at 120, so the loop ends once the
        // target passes 120.
        while (info.CheckQuestCompleted())
        {
            Assert.True(wins.questCompletedImage!.activeSelf);
            Assert.Equal("+" + info.CountQuestRewardByLevel(level), wins.rewardsAmountTexts[0].text);
            paid += info.CountQuestRewardByLevel(level);
            host.Tap(wins.questCompletedImage.name).Step();
            level++;
            Assert.Equal(level, host.Store.GetInt(info.questKeyCode));
        }
        // At least two claims are needed to show that the reward follows the level.
        Assert.True(level > 1);
        Assert.Equal(coins + paid, host.Store.GetInt(ProgressKeys.Coins));
        Assert.False(wins.questCompletedImage!.activeSelf);
        // Only the untouched open-cases quest is still waiting.
        Assert.Equal("1", badge.questsCompletedText.text);
        // A claim of a quest not done pays nothing.
        wins.ClaimRewardClicked();
        Assert.Equal(level, host.Store.GetInt(info.questKeyCode));
        Assert.Equal(coins + paid, host.Store.GetInt(ProgressKeys.Coins));
    }

    [Fact]
    public void A_target_of_zero_is_done_with_a_full_bar()
    {
        using var host = Camp(_ => { });
        host.Tap("QuestsButton").Step();
        var slot = SlotOn(host, ProgressKeys.TotalOpenSkills);
        // With the counter at 0 too, the share would be 0 divided by 0; a full bar is expected
        // instead.
        slot.currentQuestInfo!.defaultTargetAmount = 0;
        slot.SetUpQuestSlot(slot.currentQuestInfo);
        Assert.Equal(1f, slot.progressBar!.fillAmount);
        Assert.Equal("0 / 0", slot.progressText!.text);
        Assert.True(slot.questCompletedImage!.activeSelf);
    }
}

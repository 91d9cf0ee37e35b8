using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Quests;

namespace Swordfall.Bench.Balance;

/// <summary>Claims every quest that is done, in the camp's quests window, as often as each is done.</summary>
public static class QuestClaimer
{
    public const string QuestsButton = "QuestsButton";

    /// <summary>How many claims were paid; the progress is changed in place.</summary>
    public static int ClaimAll(BattleSession session)
    {
        session.World.LoadSceneNow(SceneNames.Camp);
        session.NextFrame();
        var button = session.World.Find(QuestsButton)?.GetComponent<UiButton>()
            ?? throw new InvalidOperationException("The camp has no quests button");
        button.Click();
        session.NextFrame();
        int claims = 0;
        foreach (var slot in session.World.FindObjectsOfType<ThatQuestSlot>())
            while (slot.currentQuestInfo?.CheckQuestCompleted() == true)
            {
                slot.ClaimRewardClicked();
                claims++;
            }
        return claims;
    }
}

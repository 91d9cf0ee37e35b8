using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;
using Swordfall.Game.Economy.Quests;

namespace Swordfall.Bench.Balance;

/// <summary>What the quests paid at one visit to the camp.</summary>
public sealed record QuestPay(int Claims, int Coins, int Books);

/// <summary>Claims every quest that is done, in the camp's quests window, as often as each is done.</summary>
public static class QuestClaimer
{
    public const string QuestsButton = "QuestsButton";

    /// <summary>The claims and what they paid; the progress is changed in place.</summary>
    public static QuestPay ClaimAll(BattleSession session)
    {
        var store = session.Services.Store;
        int coins = store.GetInt(ProgressKeys.Coins), books = store.GetInt(ProgressKeys.Books);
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
        return new QuestPay(claims, store.GetInt(ProgressKeys.Coins) - coins, store.GetInt(ProgressKeys.Books) - books);
    }
}

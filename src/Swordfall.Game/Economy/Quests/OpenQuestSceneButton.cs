using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Economy.Quests;

/// <summary>The badge on the quests button: how many quests wait to be claimed, hidden when none.</summary>
public sealed class OpenQuestSceneButton : Component
{
    public GameObject? questsCompletedImage { get; set; }
    public UiText? questsCompletedText { get; set; }

    protected override void Start() => SetUpQuestsCompletedGUI();

    public void SetUpQuestsCompletedGUI()
    {
        int count = FindObjectOfType<QuestsDataBox>()?.GetCompletedQuestsCount() ?? 0;
        questsCompletedImage?.SetActive(count > 0);
        if (count > 0 && questsCompletedText != null) questsCompletedText.text = count.ToString(CultureInfo.InvariantCulture);
    }
}

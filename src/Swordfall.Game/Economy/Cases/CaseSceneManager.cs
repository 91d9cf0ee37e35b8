using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Cases;

/// <summary>Switches between the list of cases and the open-case window.</summary>
public sealed class CaseSceneManager : Component
{
    public GameObject? casesWindow { get; set; }
    public GameObject? openCaseWindow { get; set; }

    protected override void Start()
    {
        SetCasesWindow(true);
        SetOpenCaseWindow(false);
    }

    public void SetCasesWindow(bool set) => casesWindow?.SetActive(set);

    public void SetOpenCaseWindow(bool set) => openCaseWindow?.SetActive(set);

    /// <summary>Back to the list, every slot's count fresh.</summary>
    public void ShowList()
    {
        SetOpenCaseWindow(false);
        SetCasesWindow(true);
        foreach (var slot in world.FindObjectsOfType<ThatCaseSlot>()) slot.SetUpCaseSlot();
    }
}

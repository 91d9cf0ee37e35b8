using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Cases;

/// <summary>One kind of case on the list: its picture, how many are left, and the badge once its items are all owned.</summary>
public sealed class ThatCaseSlot : Component
{
    public UiImage? caseImage { get; set; }
    public UiText? caseCountText { get; set; }
    public GameObject? addonInfoImage { get; set; }

    /// <summary>The open button, greyed while no case of this kind is left.</summary>
    public UiSelectable? openButton { get; set; }
    public string caseKeyCode { get; set; } = "";

    /// <summary>The designer's chances, amounts and weights of this kind.</summary>
    public CaseRecord? caseRecord { get; set; }

    private OpenCaseSystem? openCaseSystem;
    private CharacterDataBox? characters;
    private SwordsDataBox? swords;

    protected override void Start()
    {
        openCaseSystem = FindObjectOfType<OpenCaseSystem>();
        characters = FindObjectOfType<CharacterDataBox>();
        swords = FindObjectOfType<SwordsDataBox>();
        SetUpCaseSlot();
    }

    public int GetCaseCount() => Store.GetInt(caseKeyCode);

    public void SetUpCaseSlot()
    {
        int count = GetCaseCount();
        if (caseCountText != null) caseCountText.text = "x" + Math.Max(count, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (openButton != null) openButton.interactable = count > 0;
        if (addonInfoImage == null) return;
        if (caseKeyCode == ContentKeyCodes.CaseWeapon && swords != null)
            addonInfoImage.SetActive(swords.GetAllOpenedSwordsCount() >= swords.GetAllSwordsCount());
        else if (caseKeyCode == ContentKeyCodes.CaseCharacter && characters != null)
            addonInfoImage.SetActive(characters.GetOpenedCharactersCount() >= characters.GetAllCharactersCount());
    }

    public void CaseClicked()
    {
        if (GetCaseCount() <= 0 || openCaseSystem == null) return;
        if (openCaseSystem.OpenOpenCaseWindow(this)) FindObjectOfType<Audio.SFXManager>()?.PlayOpenCaseSFX();
        SetUpCaseSlot();
    }
}

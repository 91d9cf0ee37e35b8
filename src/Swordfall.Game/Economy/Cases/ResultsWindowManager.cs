/*
 * Shows the contents of the opened case as a list once the reveal is over. OpenCaseSystem calls
 * OpenResultsWindow when its queue is empty; this class then walks itemsToDrop and has RowOf turn
 * each kind into a colour, icon, amount and name. It keeps no copy of the drop: amounts come from
 * OpenCaseSystem's properties, and names from the texts of the reveal slots, so those must be
 * filled first.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Economy.Cases;

/// <summary>
/// Lists what the case held, one row per item: child 0 takes the colour, 1 the icon, 3 the amount and
/// 4 the name. Claiming only goes back to the list: everything was paid when the case was drawn.
/// </summary>
public sealed class ResultsWindowManager : Component
{
    public GameObject? resultsWindow { get; set; }
    public Transform? resultsItemsGroup { get; set; }
    public Color4 coinsColor { get; set; } = CaseColors.Coins;
    public Color4 gemsColor { get; set; } = CaseColors.Gems;
    public Color4 booksColor { get; set; } = CaseColors.Books;

    /// <summary>The icons of the currency reveal slots and the name texts they show.</summary>
    public UiImage? coinsImage { get; set; }
    public UiImage? gemsImage { get; set; }
    public UiImage? booksImage { get; set; }
    public UiText? coinsNameText { get; set; }
    public UiText? gemsNameText { get; set; }
    public UiText? booksNameText { get; set; }

    /// <summary>Shown when a case held nothing but itself.</summary>
    public GameObject? emptyText { get; set; }

    private OpenCaseSystem? openCase;
    private CaseSceneManager? scene;

    protected override void Start()
    {
        openCase = FindObjectOfType<OpenCaseSystem>();
        scene = FindObjectOfType<CaseSceneManager>();
        SetResultsWindow(false);
    }

    public void SetResultsWindow(bool set) => resultsWindow?.SetActive(set);

    public void OpenResultsWindow()
    {
        SetResultsWindow(true);
        if (resultsItemsGroup == null || openCase == null) return;
        // Rows keep their state between cases. Without this, a case with two items opened after
        // one with four would still show two old rows.
        foreach (var row in resultsItemsGroup.Children) row.gameObject.SetActive(false);
        var items = openCase.itemsToDrop;
        emptyText?.SetActive(items.Count == 0);
        // Stops at the shorter of the two lists: with five rows, a sixth item would not be listed.
        for (int i = 0; i < items.Count && i < resultsItemsGroup.childCount; i++)
        {
            var row = resultsItemsGroup.GetChild(i);
            row.gameObject.SetActive(true);
            var (color, icon, amount, name) = RowOf(items[i]);
            // The order of a row's children is fixed by these indexes, so moving one in the scene
            // breaks the list. Child 2 is left as it is.
            row.GetChild(0).gameObject.GetComponent<UiImage>()!.color = color;
            row.GetChild(1).gameObject.GetComponent<UiImage>()!.sprite = icon;
            row.GetChild(3).gameObject.GetComponent<UiText>()!.text = amount;
            row.GetChild(4).gameObject.GetComponent<UiText>()!.text = name;
        }
    }

    private (Color4, Engine.Rendering.Sprite?, string, string) RowOf(string kind)
    {
        // Not null here, because OpenResultsWindow returns early without an OpenCaseSystem.
        var oc = openCase!;
        switch (kind)
        {
            case CaseItemKinds.Coins: return (coinsColor, coinsImage?.sprite, X(oc.coinsDropAmount), coinsNameText?.text ?? "");
            case CaseItemKinds.Gems: return (gemsColor, gemsImage?.sprite, X(oc.gemsDropAmount), gemsNameText?.text ?? "");
            case CaseItemKinds.Books: return (booksColor, booksImage?.sprite, X(oc.booksDropAmount), booksNameText?.text ?? "");
            // A sword kind without its template fails this guard and falls to the default, a white
            // row with no icon or text. The hero case below works the same way.
            case CaseItemKinds.Sword when oc.swordDrop != null:
                var sword = oc.swordDrop.GetComponent<ThatSword>()!;
                // The rarity is written beside its colour, never told by the colour alone.
                return (CuePalette.Rarity(world, sword.swordRarity, sword.swordRarityColor), sword.swordIcon, oc.swordRarityText?.text ?? "", oc.swordMainText?.text ?? "");
            case CaseItemKinds.Character when oc.characterDrop != null:
                var hero = oc.characterDrop.GetComponent<CharacterIdentification>()!;
                // The amount column shows cards out of four, such as "2/4", and the row takes the
                // hero's icon colour, not the rarity colour used by the reveal burst.
                return (hero.characterIconColor, hero.characterIcon, oc.characterCards.ToString(CultureInfo.InvariantCulture) + "/4", oc.characterNameText?.text ?? "");
            default: return (Color4.White, null, "", "");
        }
    }

    private static string X(int amount) => "x" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Leaves the drop in OpenCaseSystem untouched; the next opening replaces it.
    /// </summary>
    public void ClaimButtonClicked()
    {
        SetResultsWindow(false);
        scene?.ShowList();
    }
}

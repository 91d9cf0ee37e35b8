/*
 * Runs the opening of one case, from the draw to the results list. OpenOpenCaseWindow has the
 * ledger draw the case, copies the drop into public properties, fills the reveal texts and images,
 * and queues the kinds won behind the case itself. It then calls MainButtonClicked once, so the
 * closed case is showing before the player presses anything. Each press shows the slot at the head
 * of the queue, and a press on an empty queue opens the results window, which reads the same
 * properties. Start must have run first, since it creates the ledger.
 */
using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Audio;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Economy.Cases;

/// <summary>
/// Opens one case: everything is drawn and paid at once (through <see cref="CaseOpeningLedger"/>), then
/// the main button reveals the items one by one, the case first, and opens the results after the last.
/// </summary>
public sealed class OpenCaseSystem : Component
{
    private const string Table = LocaleCoverage.CasesScene;

    public GameObject? openCaseWindow { get; set; }
    public UiText? itemsLeftCountText { get; set; }
    public GameObject? baseItemLeftImage { get; set; }
    public GameObject? rareItemLeftImage { get; set; }
    /// <summary>
    /// Parent of the reveal slots. MainButtonClicked finds a slot by name, so a child's name must
    /// equal the kind string it stands for, the case included.
    /// </summary>
    public Transform? itemsGroup { get; set; }
    public UiImage? caseImage { get; set; }

    /// <summary>The soft light behind the closed case, in its kind's colour.</summary>
    public UiImage? caseGlowImage { get; set; }
    public UiText? coinsAmountText { get; set; }
    public UiText? gemsAmountText { get; set; }
    public UiText? booksAmountText { get; set; }
    public UiImage? swordSlotImage { get; set; }
    public UiImage? swordIconImage { get; set; }
    public UiText? swordRarityText { get; set; }
    public UiText? swordMainText { get; set; }
    public UiImage? characterBGImage { get; set; }
    public UiImage? characterFrameImage { get; set; }
    public UiImage? characterIconImage { get; set; }
    public UiImage? characterProgressImage { get; set; }
    public UiText? characterNameText { get; set; }
    public UiText? characterRarityText { get; set; }
    public GameObject? characterOpenedText { get; set; }
    public UiText? characterCardsCountText { get; set; }

    /// <summary>The main button's label: open, next, or to the results.</summary>
    public LocalizedText? mainButtonLabel { get; set; }
    public RevealBurst? revealBurst { get; set; }

    public int coinsDropAmount { get; private set; }
    public int gemsDropAmount { get; private set; }
    public int booksDropAmount { get; private set; }
    public Template? swordDrop { get; private set; }
    public Template? characterDrop { get; private set; }
    public int characterCards { get; private set; }

    /// <summary>The kinds won, without the case: the results read it.</summary>
    public List<string> itemsToDrop { get; } = new();

    /// <summary>The reveal queue, the case first.</summary>
    public List<string> itemsToDropPhantom { get; } = new();

    private ResultsWindowManager? results;
    private CaseSceneManager? scene;
    private CaseOpeningLedger? ledger;

    protected override void Start()
    {
        results = FindObjectOfType<ResultsWindowManager>();
        scene = FindObjectOfType<CaseSceneManager>();
        // A missing CurrencyManager throws here, while a missing BooksManager is passed on as
        // null. Until this has run, OpenOpenCaseWindow returns false.
        ledger = new CaseOpeningLedger(Store, Random, FindObjectOfType<CurrencyManager>() ?? throw new InvalidOperationException("The cases scene has no CurrencyManager"),
            FindObjectOfType<BooksManager>(), FindObjectOfType<CharacterDataBox>()!, FindObjectOfType<SwordsDataBox>()!);
    }

    /// <summary>Draws and shows one case of the slot's kind; false when none was left.</summary>
    public bool OpenOpenCaseWindow(ThatCaseSlot caseSlot)
    {
        if (ledger == null || caseSlot.caseRecord == null) return false;
        // What is won is settled by this call; the code below only displays it. A null drop
        // returns before any window is switched.
        var drop = ledger.Open(caseSlot.caseKeyCode, caseSlot.caseRecord);
        if (drop == null) return false;
        scene?.SetOpenCaseWindow(true);
        scene?.SetCasesWindow(false);
        results?.SetResultsWindow(false);
        HideSlots();
        // Kept after the reveal because ColorOf and the results window read them later. Each
        // opening overwrites them all, so a null sword or hero clears the one from the case
        // before.
        coinsDropAmount = drop.Coins;
        gemsDropAmount = drop.Gems;
        booksDropAmount = drop.Books;
        swordDrop = drop.Sword;
        characterDrop = drop.Character;
        characterCards = drop.CharacterCards;
        if (caseImage != null && caseSlot.caseImage != null)
        {
            caseImage.sprite = caseSlot.caseImage.sprite;
            caseImage.color = caseSlot.caseImage.color;
        }
        if (caseGlowImage != null && caseSlot.caseRecord != null) caseGlowImage.color = caseSlot.caseRecord.Color.WithAlpha(0.45f);
        SetAmount(coinsAmountText, drop.Coins);
        SetAmount(gemsAmountText, drop.Gems);
        SetAmount(booksAmountText, drop.Books);
        if (drop.Sword != null) ShowSword(drop.Sword.GetComponent<ThatSword>()!);
        if (drop.Character != null) ShowCharacter(drop.Character.GetComponent<CharacterIdentification>()!, drop.CharacterCards);

        // Two lists, because the queue is emptied by the reveal while itemsToDrop stays whole for
        // the results. If Kinds gives coins and a sword, itemsToDrop holds two entries and the
        // queue three, with the case in front.
        itemsToDrop.Clear();
        itemsToDrop.AddRange(drop.Kinds());
        itemsToDropPhantom.Clear();
        itemsToDropPhantom.Add(CaseItemKinds.Case);
        itemsToDropPhantom.AddRange(itemsToDrop);
        MainButtonClicked();
        return true;
    }

    /// <summary>
    /// Takes one step of the reveal. With coins and then a sword won, the call from
    /// OpenOpenCaseWindow shows the case, the first press the coins, the second the sword, and the
    /// third opens the results.
    /// </summary>
    public void MainButtonClicked()
    {
        var sfx = FindObjectOfType<SFXManager>();
        if (itemsToDropPhantom.Count == 0)
        {
            sfx?.PlaySuccessSFX();
            // The last item steps aside for the list of everything.
            HideSlots();
            results?.OpenResultsWindow();
            return;
        }
        var next = itemsToDropPhantom[0];
        var slot = itemsGroup?.Find(next);
        if (slot == null) return;
        HideSlots();
        // The case gets neither swoosh nor burst: ThatCaseSlot.CaseClicked plays its opening sound
        // once OpenOpenCaseWindow has returned true.
        if (next != CaseItemKinds.Case) sfx?.PlaySwooshSFX();
        slot.gameObject.SetActive(true);
        itemsToDropPhantom.RemoveAt(0);
        if (next != CaseItemKinds.Case) revealBurst?.Play(ColorOf(next), IsRare(next));
        // Must follow the removal, so that the count and the marker describe what is still to come
        // and not the item on screen.
        UpdateIndicator();
    }

    private void UpdateIndicator()
    {
        if (itemsLeftCountText != null) itemsLeftCountText.text = itemsToDropPhantom.Count.ToString(CultureInfo.InvariantCulture);
        // Peeks at the head of the queue to hint at the next item before it is revealed. An empty
        // queue counts as not rare and shows the base image.
        bool rareNext = itemsToDropPhantom.Count > 0 && IsRare(itemsToDropPhantom[0]);
        rareItemLeftImage?.SetActive(rareNext);
        baseItemLeftImage?.SetActive(!rareNext);
        mainButtonLabel?.Set(Table, itemsToDropPhantom.Count > 0 ? "cases_next" : "cases_see_results");
        // The counts are equal only just after the case has left the queue: with two items won the
        // queue goes 3, 2, 1, 0, and 2 gives the opening label. The test for more than zero lets a
        // case without items keep the results label.
        if (itemsToDropPhantom.Count > 0 && itemsToDropPhantom.Count == itemsToDrop.Count) mainButtonLabel?.Set(Table, "cases_open_it");
    }

    private static bool IsRare(string kind) => kind is CaseItemKinds.Sword or CaseItemKinds.Character;

    /// <summary>The colour an item flashes in: a sword's or hero's rarity, else the currency's own.</summary>
    public Color4 ColorOf(string kind) => kind switch
    {
        CaseItemKinds.Sword when swordDrop != null => SwordColor(swordDrop.GetComponent<ThatSword>()!),
        CaseItemKinds.Character when characterDrop != null => HeroColor(characterDrop.GetComponent<CharacterIdentification>()!),
        CaseItemKinds.Coins => CaseColors.Coins,
        CaseItemKinds.Gems => CaseColors.Gems,
        CaseItemKinds.Books => CaseColors.Books,
        _ => Color4.White,
    };

    private void HideSlots()
    {
        if (itemsGroup == null) return;
        foreach (var child in itemsGroup.Children) child.gameObject.SetActive(false);
    }

    /// <summary>
    /// An amount of zero writes nothing, so the text keeps its earlier value.
    /// </summary>
    private static void SetAmount(UiText? text, int amount)
    {
        if (text != null && amount > 0) text.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowSword(ThatSword sword)
    {
        if (swordSlotImage != null) { swordSlotImage.sprite = sword.swordSlotBGSprite ?? swordSlotImage.sprite; swordSlotImage.color = SwordColor(sword); }
        if (swordIconImage != null) swordIconImage.sprite = sword.swordIcon;
        // The rarity is appended to form the entry key, so its values must match the table's
        // entries. ResultsWindowManager reads this text and the name below back for its row.
        SetLocalized(swordRarityText, LocaleCoverage.Swords, "swords_rarity_" + sword.swordRarity, SwordColor(sword));
        SetLocalized(swordMainText, LocaleCoverage.Swords, LocaleKeys.Name(sword.swordKeyCode), null);
    }

    private void ShowCharacter(CharacterIdentification hero, int cards)
    {
        if (characterIconImage != null) characterIconImage.sprite = hero.characterIcon;
        if (characterBGImage != null) characterBGImage.color = hero.characterIconColor;
        if (characterFrameImage != null) characterFrameImage.color = HeroColor(hero);
        // Each card takes a quarter off the fill: one card leaves 0.75, three leave 0.25 and four
        // leave 0.
        if (characterProgressImage != null) characterProgressImage.fillAmount = 1 - cards * 0.25f;
        SetLocalized(characterNameText, LocaleCoverage.Characters, LocaleKeys.Name(hero.characterKeyCode), null);
        SetLocalized(characterRarityText, LocaleCoverage.Characters, "character_rarity_" + hero.characterRarity, HeroColor(hero));
        if (characterCardsCountText != null)
        {
            characterCardsCountText.text = cards.ToString(CultureInfo.InvariantCulture) + "/4";
            // The count and the opened text exclude each other: three cards show "3/4", while four
            // hide the count's parent and show the opened text.
            characterCardsCountText.transform.parent?.gameObject.SetActive(cards < 4);
        }
        characterOpenedText?.SetActive(cards > 3);
    }

    /// <summary>
    /// A null colour keeps the text's present one, as the name texts do.
    /// </summary>
    private static void SetLocalized(UiText? text, string table, string entry, Color4? color)
    {
        if (text == null) return;
        var loc = text.Localized();
        loc.Set(table, entry);
        if (color is Color4 c) text.color = c;
    }

    /// <summary>
    /// The slot, the rarity text and the burst take their colour from here, so they agree for one
    /// sword; the hero's frame, rarity text and burst do the same below.
    /// </summary>
    private Color4 SwordColor(ThatSword sword) => CuePalette.Rarity(world, sword.swordRarity, sword.swordRarityColor);
    private Color4 HeroColor(CharacterIdentification hero) => CuePalette.Rarity(world, hero.characterRarity, hero.characterRarityColor);
}

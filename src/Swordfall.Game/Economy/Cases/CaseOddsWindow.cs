using System.Globalization;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;

namespace Swordfall.Game.Economy.Cases;

/// <summary>
/// The odds of one case, from its own chances and weights and from what is still left to win: each
/// currency with its amounts, a sword, a hero card, and each rarity of the two.
/// </summary>
public sealed class CaseOddsWindow : Component
{
    private const string Table = LocaleCoverage.CasesScene;

    public GameObject? oddsWindow { get; set; }
    public LocalizedText? titleText { get; set; }

    /// <summary>Coins, gems, books: the label (with the amounts) and the chance of each.</summary>
    public List<(LocalizedText Label, UiText Chance)> currencyRows { get; } = new();

    /// <summary>The sword then the hero column: the "any" row first, then one row per rarity in ticket order.</summary>
    public List<UiText> swordChances { get; } = new();
    public List<UiText> characterChances { get; } = new();
    public GameObject? allSwordsOwned { get; set; }
    public GameObject? allCharactersOwned { get; set; }

    protected override void Start() => SetOddsWindow(false);

    public void SetOddsWindow(bool set) => oddsWindow?.SetActive(set);

    public void OpenOddsWindow(ThatCaseSlot slot)
    {
        var record = slot.caseRecord;
        if (record == null) return;
        SetOddsWindow(true);
        titleText?.Set(Table, LocaleKeys.Name(record.KeyCode));
        var drops = new[] { record.Coins, record.Gems, record.Books };
        string[] entries = { "cases_odds_coins", "cases_odds_gems", "cases_odds_books" };
        for (int i = 0; i < currencyRows.Count && i < drops.Length; i++)
        {
            var d = drops[i];
            // The amount drawn stops one short of the upper bound.
            int top = Math.Max(d.Min, d.Max - 1);
            currencyRows[i].Label.Set(Table, entries[i], d.Min.ToString(CultureInfo.InvariantCulture), top.ToString(CultureInfo.InvariantCulture));
            currencyRows[i].Chance.text = CaseOdds.Percent(CaseOdds.RollChance(d.Chance), Culture);
        }
        var swords = FindObjectOfType<SwordsDataBox>()!;
        var heroes = FindObjectOfType<CharacterDataBox>()!;
        bool swordsLeft = swords.GetAllOpenedSwordsCount() < swords.GetAllSwordsCount();
        bool heroesLeft = heroes.GetOpenedCharactersCount() < heroes.GetAllCharactersCount();
        Fill(swordChances, CaseOdds.Item(record.Sword, r => swords.GetClosedSwordsListByRarity(r).Count, swordsLeft));
        Fill(characterChances, CaseOdds.Item(record.Character, r => heroes.GetClosedCharactersListByRarity(r).Count, heroesLeft));
        allSwordsOwned?.SetActive(!swordsLeft);
        allCharactersOwned?.SetActive(!heroesLeft);
    }

    private CultureInfo Culture => world.Services.Localization.Culture;

    private void Fill(List<UiText> column, ItemOdds odds)
    {
        if (column.Count == 0) return;
        column[0].text = CaseOdds.Percent(odds.Any, Culture);
        for (int i = 1; i < column.Count && i - 1 < CaseDraw.TicketOrder.Count; i++)
            column[i].text = CaseOdds.Percent(odds.ByRarity[CaseDraw.TicketOrder[i - 1]], Culture);
    }
}

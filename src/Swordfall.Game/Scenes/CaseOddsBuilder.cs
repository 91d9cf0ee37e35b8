/*
 * Builds the hidden odds window as three columns: currencies, swords and hero cards. Build lays
 * out the panel and calls Column for the two kinds that split into rarities; every line in all
 * three columns comes from Row. The chance texts start empty and are collected in lists on the
 * CaseOddsWindow, where position tells which chance a text stands for, so the order of creation
 * matters.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Content;
using Swordfall.Game.Economy.Cases;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The odds panel: currencies, a sword and a hero card, each rarity named beside its colour.</summary>
public static class CaseOddsBuilder
{
    private const string Table = CasesSceneBuilder.Table;
    /// <summary>
    /// Columns are centred at x -540, 0 and 540, which leaves gaps of 40 and takes 1580 of the
    /// panel's 1660. Rows step by 72 + 14 = 86 downwards from 250, just under the hint, which ends
    /// at 226.
    /// </summary>
    private const float ColumnWidth = 500, RowHeight = 72, Top = 250;

    public static CaseOddsWindow Build(Scene scene, GameObject managers)
    {
        var odds = managers.AddComponent<CaseOddsWindow>();
        // One handler serves the modal, a click on the backdrop and the close button, so every way
        // out passes through SetOddsWindow.
        void Close() => odds.SetOddsWindow(false);
        odds.oddsWindow = CasesSceneBuilder.Modal(scene, "OddsWindow", 30, new Vector2(1660, 800), Close, out var panel);
        // Depends on Modal making a child named "Backdrop" that carries a UiButton; renaming it
        // there would make this line throw.
        odds.oddsWindow.transform.Find("Backdrop")!.gameObject.GetComponent<UiButton>()!.onClick.AddListener(Close);
        odds.titleText = CasesSceneBuilder.Title(panel.transform, "cases_odds_button", 1300);
        CasesSceneBuilder.CloseButton(panel.transform, "CloseOddsButton", Close);
        var hint = UiKit.LocText(panel.transform, "OddsHint", Table, "cases_odds_hint", 32, TextAlign.Center, Palette.TextSoft);
        UiKit.Rect(hint.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1500, 100), new Vector2(0, 126), new Vector2(0.5f, 0));

        var content = scene.world.Services.Get<GameContext>().Content;
        // Paired with the entries below by index, so both arrays must keep the same order and
        // length. The order also becomes that of currencyRows.
        string[] icons = { "coin", "gem", "book" };
        string[] entries = { "cases_odds_coins", "cases_odds_gems", "cases_odds_books" };
        for (int i = 0; i < icons.Length; i++)
        {
            var (label, chance) = Row(panel.transform, "CurrencyOdds_" + icons[i], -ColumnWidth - 40, Top + i * (RowHeight + 14), true, Table, entries[i]);
            Icon(label.transform.parent!, icons[i]);
            odds.currencyRows.Add((label, chance));
        }
        // Each rarity's colour starts from the first sword of that rarity in the content, or white
        // if there is none or no content is loaded, and then goes through CuePalette. The hero
        // column does the same with heroes.
        odds.allSwordsOwned = Column(panel.transform, "SwordOdds", 0, "sword", "cases_odds_sword", LocaleCoverage.Swords, "swords_rarity_",
            r => CuePalette.Rarity(scene.world, r, content?.Swords.FirstOrDefault(s => s.Rarity == r)?.RarityColor ?? Color4.White), odds.swordChances, "cases_all_swords_owned");
        odds.allCharactersOwned = Column(panel.transform, "HeroOdds", ColumnWidth + 40, "trophy", "cases_odds_character", LocaleCoverage.Characters, "character_rarity_",
            r => CuePalette.Rarity(scene.world, r, content?.Heroes.FirstOrDefault(h => h.Rarity == r)?.RarityColor ?? Color4.White), odds.characterChances, "cases_all_heroes_owned");
        odds.oddsWindow.SetActive(false);
        return odds;
    }

    private static GameObject Column(Transform panel, string name, float x, string icon, string entry, string rarityTable, string rarityPrefix,
        Func<string, Color4> colorOf, List<UiText> chances, string ownedEntry)
    {
        var (label, chance) = Row(panel, name, x, Top, true, Table, entry);
        Icon(label.transform.parent!, icon);
        // The kind's own chance goes in first, so the text for TicketOrder[i] is found at
        // chances[i + 1].
        chances.Add(chance);
        for (int i = 0; i < CaseDraw.TicketOrder.Count; i++)
        {
            var rarity = CaseDraw.TicketOrder[i];
            // Rarity rows are 460 wide, 40 less than their heading, which Row turns into an indent
            // on the left.
            var (rl, rc) = Row(panel, name + "_" + rarity, x, Top + (i + 1) * (RowHeight + 14), false, rarityTable, rarityPrefix + rarity, ColumnWidth - 40);
            var dot = UiKit.Panel(rl.transform.parent!, "RarityDot", colorOf(rarity), 18, shadow: false);
            UiKit.Rect(dot).Place(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(18, 0), new Vector2(0, 0.5f));
            rl.gameObject.GetComponent<UiText>()!.color = colorOf(rarity);
            chances.Add(rc);
        }
        var owned = UiKit.LocText(panel, name + "_AllOwned", Table, ownedEntry, 30, TextAlign.Center, Palette.Gold);
        // The sixth row position, at 250 + 5 * 86 = 680, leaves room above for the heading and
        // four rarities. A fifth rarity would land on this note.
        UiKit.Rect(owned.gameObject).Place(new Vector2(0.5f, 0), new Vector2(ColumnWidth, 64), new Vector2(x, Top + 5 * (RowHeight + 14)), new Vector2(0.5f, 0));
        owned.gameObject.SetActive(false);
        return owned.gameObject;
    }

    private static (LocalizedText Label, UiText Chance) Row(Transform panel, string name, float x, float y, bool strong, string table, string entry, float width = ColumnWidth)
    {
        var row = UiKit.Panel(panel, name, strong ? Palette.PanelLight : Palette.PanelLight.WithAlpha(0.5f), 22, shadow: false);
        row.GetComponent<UiImage>()!.outlineWidth = 0;
        // A narrower row is shifted by half the missing width to keep its right edge on the
        // column's: at 460 it moves by 20 and spans x - 210 to x + 250.
        UiKit.Rect(row).Place(new Vector2(0.5f, 0), new Vector2(width, RowHeight), new Vector2(x + (ColumnWidth - width) / 2, y), new Vector2(0.5f, 0));
        var label = UiKit.LocText(row.transform, "Label", table, entry, strong ? 36 : 32, TextAlign.Left);
        // The label starts clear of what the caller adds on the left: an icon reaching 70 in a
        // strong row, a dot reaching 54 in the others.
        UiKit.Rect(label.gameObject).Place(new Vector2(0, 0.5f), new Vector2(width - 220, RowHeight - 8), new Vector2(strong ? 80 : 66, 0), new Vector2(0, 0.5f));
        var chance = UiKit.Text(row.transform, "Chance", "", strong ? 40 : 34, TextAlign.Right, strong ? Palette.Gold : Color4.White);
        UiKit.Rect(chance.gameObject).Place(new Vector2(1, 0.5f), new Vector2(130, RowHeight - 8), new Vector2(-18, 0), new Vector2(1, 0.5f));
        return (label.gameObject.GetComponent<LocalizedText>()!, chance);
    }

    private static void Icon(Transform row, string icon)
    {
        var ic = UiKit.Icon(row, "Icon", Sprite.BuiltIn(icon));
        UiKit.Rect(ic.gameObject).Place(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(10, 0), new Vector2(0, 0.5f));
    }
}

/*
 * Lays out the key-binding page under a given transform and returns the ControlsPage component
 * that runs it. Build adds that component first, because the cell buttons and the reset button
 * call back into it, then places the headers, the action rows and the bottom line. Cell labels
 * start empty and are handed over through AddCell, so the builder itself writes no binding text.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The controls page: two columns of actions, each with two key cells and a pad cell; a prompt line and the reset below.</summary>
public static class ControlsPageBuilder
{
    private const string Table = BindingNames.Table;
    /// <summary>
    /// A row takes 200 + 12 + 136 + 10 + 136 + 10 + 150 = 654, and the second column starts 670 to
    /// the right of the first, which leaves 16 between them. Rows start at 310 in steps of 84, so a
    /// sixth ends at 802, above the prompt at 830; a seventh would run into it.
    /// </summary>
    private const float ColumnWidth = 650, Gap = 20, LabelWidth = 200, RowHeight = 84, Top = 310;
    private static readonly float[] CellWidths = { 136, 136, 150 };

    public static ControlsPage Build(Transform page)
    {
        var controls = page.gameObject.AddComponent<ControlsPage>();
        var actions = ControlDefaults.All;
        // Rounds up so that i / perColumn below is only ever 0 or 1: 11 actions give 6 rows and
        // then 5.
        int perColumn = (actions.Count + 1) / 2;
        for (int column = 0; column < 2; column++)
        {
            float left = 40 + column * (ColumnWidth + Gap);
            Header(page, "ActionHeader_" + column, "controls_action", left, 250, LabelWidth, TextAlign.Left);
            Header(page, "KeysHeader_" + column, "controls_keys", left + LabelWidth + 12, 250, CellWidths[0] + CellWidths[1] + 10, TextAlign.Center);
            Header(page, "PadHeader_" + column, "controls_pad", left + LabelWidth + 12 + CellWidths[0] + CellWidths[1] + 20, 250, CellWidths[2], TextAlign.Center);
        }
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            float left = 40 + (i / perColumn) * (ColumnWidth + Gap), top = Top + (i % perColumn) * RowHeight;
            var name = UiKit.LocText(page, "Action_" + action, Table, BindingNames.ActionEntry(action), 32, TextAlign.Left);
            UiKit.Rect(name.gameObject).Place(Vector2.Zero, new Vector2(LabelWidth, 72), new Vector2(left, top), Vector2.Zero);
            float x = left + LabelWidth + 12;
            for (int s = 0; s < 3; s++)
            {
                // The cast ties the slot's numeric value to its place in CellWidths and under the
                // headers. The local also gives each click handler its own slot; capturing s would
                // leave them all with 3.
                var slot = (BindingSlot)s;
                var cell = UiKit.Button(page, $"Bind_{action}_{slot}", ButtonStyle.Plain, () => controls.CellClicked(action, slot));
                UiKit.Rect(cell.gameObject).Place(Vector2.Zero, new Vector2(CellWidths[s], 72), new Vector2(x, top), Vector2.Zero);
                // The cell is still built and registered, so the grid stays even and only the
                // click is off.
                if (slot == BindingSlot.Pad && !ControlDefaults.HasPadSlot(action)) cell.interactable = false;
                var label = UiKit.Text(cell.transform, "Label", "", 30);
                UiKit.Rect(label.gameObject).Stretch(6);
                controls.AddCell(action, slot, label, cell.GetComponent<UiImage>()!);
                x += CellWidths[s] + 10;
            }
        }
        var prompt = UiKit.LocText(page, "ControlsPrompt", Table, "controls_hint", 32, TextAlign.Left, Palette.TextSoft);
        UiKit.Rect(prompt.gameObject).Place(Vector2.Zero, new Vector2(860, 100), new Vector2(50, 830), Vector2.Zero);
        controls.promptText = prompt.GetComponent<Swordfall.Engine.Localization.LocalizedText>();
        var reset = UiKit.Button(page, "ResetControlsButton", ButtonStyle.Secondary, controls.ResetClicked, Table, "controls_reset");
        UiKit.Rect(reset.gameObject).Place(Vector2.Zero, new Vector2(420, 100), new Vector2(930, 830), Vector2.Zero);
        return controls;
    }

    private static void Header(Transform page, string name, string entry, float left, float top, float width, TextAlign align)
    {
        var t = UiKit.LocText(page, name, Table, entry, 28, align, Palette.TextSoft);
        UiKit.Rect(t.gameObject).Place(Vector2.Zero, new Vector2(width, 50), new Vector2(left, top), Vector2.Zero);
    }
}

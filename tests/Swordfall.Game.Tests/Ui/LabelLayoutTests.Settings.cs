/*
 * Opens the settings window in the camp and checks its three pages, then uses the controls page as
 * a test bed for texts that seldom show together. Key and pad names are written straight into two
 * cells, with no rebinding, and the prompt is set to each of its lines. Names drawn from the
 * localization table are added to shown by hand, as "table/entry", because text assigned directly
 * to a cell carries no entry.
 */
using Swordfall.Engine.Input;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Hub;

namespace Swordfall.Game.Tests.Ui;

public partial class LabelLayoutTests
{
    /// <summary>
    /// The settings window's pages, and on the controls page every name a key or pad button can show
    /// in the cells, and every line the prompt can say, with the longest action name.
    /// </summary>
    private static void CheckSettings(string language, int width, int height, List<string> faults, HashSet<string> shown)
    {
        using var host = Start(language, width, height, SceneNames.Camp);
        host.Tap("SettingsButton").Advance(1);
        var where = $"{language} {width}x{height} settings";
        for (int page = 0; page < 3; page++)
        {
            host.Tap("Tab_" + page).Advance(0.5);
            CheckAll(host, $"{where} page {page}", faults, shown);
        }
        var loc = host.Services.Localization;
        var keyCell = Cell(host, ControlAction.MoveForward, BindingSlot.Key2);
        var padCell = Cell(host, ControlAction.Dash, BindingSlot.Pad);
        foreach (var key in Enum.GetValues<Key>())
        {
            keyCell.text = BindingNames.Describe(loc, key);
            CheckAll(new[] { keyCell.gameObject }, $"{where} key {key}", faults, shown);
            // A key with a printed name needs no table entry and is skipped. Keypad keys share one
            // entry, so Keypad1 and Keypad2 would both add KeypadEntry, while other keys add their
            // own.
            if (BindingNames.PrintedName(key) == null) shown.Add($"{BindingNames.Table}/" + (key.ToString().StartsWith("Keypad", StringComparison.Ordinal) ? BindingNames.KeypadEntry : BindingNames.KeyEntry(key)));
        }
        // The appended null stands for a cell with no pad button bound, which has a text and an
        // entry too.
        foreach (var pad in Enum.GetValues<GamepadButton>().Select(b => (GamepadButton?)b).Append(null))
        {
            padCell.text = BindingNames.Describe(loc, pad);
            CheckAll(new[] { padCell.gameObject }, $"{where} pad {pad}", faults, shown);
            shown.Add($"{BindingNames.Table}/{BindingNames.PadEntry(pad)}");
        }
        shown.Add($"{BindingNames.Table}/{BindingNames.LeftStickEntry}");

        var prompt = host.Object("ControlsPrompt").GetComponent<LocalizedText>()!;
        // Length is counted in characters of the current language, so the chosen action can differ
        // from one language to the next.
        var longest = ControlDefaults.All.Select(a => loc.Get(BindingNames.Table, BindingNames.ActionEntry(a))).MaxBy(n => n.Length)!;
        foreach (var entry in new[] { "controls_prompt_key", "controls_prompt_pad", "controls_swapped", "controls_reset_done" })
        {
            prompt.Set(BindingNames.Table, entry, longest);
            CheckAll(new[] { prompt.gameObject }, $"{where} prompt {entry}", faults, shown);
        }
    }

    /// <summary>
    /// Cells are found by name, such as "Bind_Dash_Pad", and the text is on their "Label" child.
    /// </summary>
    private static UiText Cell(TestHost.GameTestHost host, ControlAction action, BindingSlot slot) =>
        host.Object($"Bind_{action}_{slot}").transform.Find("Label")!.gameObject.GetComponent<UiText>()!;
}

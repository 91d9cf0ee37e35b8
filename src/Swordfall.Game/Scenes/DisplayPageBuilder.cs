/*
 * Builds the display settings page and returns its DisplaySettingsPage, which the buttons and the
 * toggle call when clicked. Build works from top to bottom: text sizes, the colour-blind toggle
 * with its colour samples, then frame rates. It also stores the button images, keyed by the
 * setting they stand for, and the sample texts on the component, so that the page can reach them
 * later. Nothing here reads or marks the player's current choice.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Localization;
using Swordfall.Engine.Ui;
using Swordfall.Game.Content;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The display page: text size, the colour-blind palette with a sample of its colours, and the frame rate.</summary>
public static class DisplayPageBuilder
{
    private const string Table = SettingsWindowBuilder.Table;

    public static DisplaySettingsPage Build(Transform page)
    {
        var display = page.gameObject.AddComponent<DisplaySettingsPage>();
        Label(page, "TextSizeLabel", "settings_text_size", 260);
        var sizes = PlayerSettings.TextSizes;
        for (int i = 0; i < sizes.Count; i++)
        {
            // A local per pass, so each handler keeps its own size; one reading sizes[i] at click
            // time would use the final i, past the end of the list.
            int percent = sizes[i];
            var b = UiKit.Button(page, "TextSize_" + percent, ButtonStyle.Plain, () => display.TextSizeClicked(percent));
            // Subtracting 1 centres a list of three, at -330, 0 and 330; with another count the
            // row would sit off centre.
            UiKit.Rect(b.gameObject).Place(new Vector2(0.5f, 0), new Vector2(300, 100), new Vector2((i - 1) * 330, 330), new Vector2(0.5f, 0));
            var label = UiKit.LocText(b.transform, "Label", Table, "settings_volume", 40);
            // The entry takes a number, so the volume text serves here too, with the size as its
            // argument.
            label.GetComponent<LocalizedText>()!.Set(Table, "settings_volume", percent);
            UiKit.Rect(label.gameObject).Stretch(10);
            display.textSizeImages[percent] = b.GetComponent<UiImage>()!;
        }

        display.colourBlindToggle = UiKit.Toggle(page, "ColourBlindToggle", Table, "settings_colour_blind", _ => display.ColourBlindToggleClicked());
        // The toggle sits inside a row object, so the parent is what gets placed. The label is
        // found by its child name and must keep the name "Label".
        var row = display.colourBlindToggle.transform.parent!;
        UiKit.Rect(row.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1200, 100), new Vector2(0, 460), new Vector2(0.5f, 0));
        UiKit.Rect(row.Find("Label")!.gameObject).Place(new Vector2(0, 0.5f), new Vector2(980, 90), Vector2.Zero, new Vector2(0, 0.5f));
        Samples(page, display);

        Label(page, "FrameRateLabel", "settings_frame_rate", 700);
        var rates = PlayerSettings.FrameRates;
        for (int i = 0; i < rates.Count; i++)
        {
            int choice = rates[i];
            var b = UiKit.Button(page, "FrameRate_" + FrameRateName(choice), ButtonStyle.Plain, () => display.FrameRateClicked(choice));
            // Centres five choices, from -496 to 496; each is 236 wide in steps of 248, which
            // leaves 12 between neighbours.
            UiKit.Rect(b.gameObject).Place(new Vector2(0.5f, 0), new Vector2(236, 100), new Vector2((i - 2) * 248, 780), new Vector2(0.5f, 0));
            var label = UiKit.LocText(b.transform, "Label", Table, "frame_rate_fps", 36);
            // A positive choice is a real rate and goes into the text as a number. The other
            // choices have their own entries without a number, and whatever is not Uncapped reads
            // as vsync.
            if (choice > 0) label.GetComponent<LocalizedText>()!.Set(Table, "frame_rate_fps", choice);
            else label.GetComponent<LocalizedText>()!.Set(Table, choice == PlayerSettings.Uncapped ? "frame_rate_uncapped" : "frame_rate_vsync");
            UiKit.Rect(label.gameObject).Stretch(10);
            display.frameRateImages[choice] = b.GetComponent<UiImage>()!;
        }
        return display;
    }

    /// <summary>
    /// Gives the stable suffix for a button's object name: 60 becomes "60", the two special values
    /// become words. The invariant culture keeps the name the same under every system language.
    /// </summary>
    public static string FrameRateName(int choice) => choice switch
    {
        PlayerSettings.Uncapped => "uncapped",
        PlayerSettings.SyncWithDisplay => "vsync",
        _ => choice.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The four difficulties and the four rarities by name, each in the colour the palette gives it.</summary>
    private static void Samples(Transform page, DisplaySettingsPage display)
    {
        // Fits between its neighbours: it starts at 565 and ends at 695, just above the frame rate
        // label at 700.
        var strip = UiKit.Panel(page, "PaletteSample", Palette.Pill, 20, shadow: false);
        UiKit.Rect(strip).Place(new Vector2(0.5f, 0), new Vector2(1200, 130), new Vector2(0, 565), new Vector2(0.5f, 0));
        for (int i = 0; i < Difficulty.All.Count; i++)
        {
            var d = Difficulty.All[i];
            var t = UiKit.LocText(strip.transform, "Sample_" + d, LocaleCoverage.LevelsScene, LocaleKeys.Difficulty(d), 32);
            // Steps of 290 from 20 put the fourth sample at 890 to 1170, inside the strip's 1200.
            // This row covers 6 to 62 in height and the rarities start at 66.
            UiKit.Rect(t.gameObject).Place(new Vector2(0, 0), new Vector2(280, 56), new Vector2(20 + i * 290, 6), new Vector2(0, 0));
            display.difficultySamples.Add((d, t));
        }
        // Needs the page to be in a world already, with a GameContext among its services.
        var designed = page.gameObject.world!.Services.Get<GameContext>().Content;
        for (int i = 0; i < Rarity.All.Count; i++)
        {
            var r = Rarity.All[i];
            var t = UiKit.LocText(strip.transform, "Sample_" + r, LocaleCoverage.Swords, "swords_rarity_" + r, 32);
            UiKit.Rect(t.gameObject).Place(new Vector2(0, 0), new Vector2(280, 56), new Vector2(20 + i * 290, 66), new Vector2(0, 0));
            // The colour comes from the first sword of that rarity. White stands in when there is
            // no content or no sword has the rarity.
            display.raritySamples.Add((r, designed?.Swords.FirstOrDefault(s => s.Rarity == r)?.RarityColor ?? Color4.White, t));
        }
    }

    /// <summary>
    /// The box is centred but its text is left-aligned, and its width of 1200 matches the toggle
    /// row and the strip, so their left edges line up.
    /// </summary>
    private static void Label(Transform page, string name, string entry, float top)
    {
        var label = UiKit.LocText(page, name, Table, entry, 40, TextAlign.Left);
        UiKit.Rect(label.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1200, 66), new Vector2(0, top), new Vector2(0.5f, 0));
    }
}

/*
 * Builds the settings window in code and wires it to a SettingsWindowManager, which is returned.
 * Build makes the backdrop, panel, title and close button, then three overlapping pages and a tab
 * for each, and registers page and tab together with the manager. The general page is filled here,
 * while DisplayPageBuilder and ControlsPageBuilder fill the other two. Controls call back into the
 * manager, and the manager's fields receive the widgets it has to update, so it must exist before
 * any of them is made.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>
/// The settings window, one window with three pages: general (music and sounds with their loudness,
/// the three quality buttons, the languages), display (text size, colour-blind palette, frame rate)
/// and controls.
/// </summary>
public static class SettingsWindowBuilder
{
    public const string Table = "Settings";
    /// <summary>
    /// The order is that of the pages array in Build; a tab and its page are matched by index
    /// alone.
    /// </summary>
    private static readonly string[] Tabs = { "settings_tab_general", "settings_tab_display", "settings_tab_controls" };

    public static SettingsWindowManager Build(Scene scene, Transform canvas)
    {
        var manager = scene.Create("SettingsWindowManager").AddComponent<SettingsWindowManager>();
        var window = UiKit.Node(canvas, "SettingsWindow");
        manager.settingsWindow = window;
        var backdrop = UiKit.Backdrop(window.transform, "Backdrop");
        // A click outside the panel closes the window in the same way as the close button.
        backdrop.AddComponent<Swordfall.Engine.Ui.Widgets.UiButton>().onClick.AddListener(() => manager.SetSettingsWindow(false));

        var panel = UiKit.Panel(window.transform, "Panel", Palette.PanelFill, 32);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 1000), Vector2.Zero);
        panel.AddComponent<PopIn>();
        var title = UiKit.LocText(panel.transform, "Title", Table, "settings_title", 72);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(800, 100), new Vector2(0, 24), new Vector2(0.5f, 0));

        var close = UiKit.Button(panel.transform, "CloseButton", ButtonStyle.Plain, () => manager.SetSettingsWindow(false), icon: Sprite.BuiltIn("close"));
        UiKit.Rect(close.gameObject).Place(new Vector2(1, 0), new Vector2(104, 104), new Vector2(-24, 24), new Vector2(1, 0));

        var pages = new[] { Page(panel, "GeneralPage"), Page(panel, "DisplayPage"), Page(panel, "ControlsPage") };
        for (int i = 0; i < Tabs.Length; i++)
        {
            // The click handler needs its own copy. A captured i would be shared by the three tabs
            // and read 3 once the loop has ended.
            int index = i;
            var tab = UiKit.Button(panel.transform, "Tab_" + i, ButtonStyle.Plain, () => manager.ShowPage(index), Table, Tabs[i]);
            // Offsets of -420, 0 and 420 with a width of 400 leave gaps of 20. The tabs end at 236
            // from the top, above the first row of the general page at 270.
            UiKit.Rect(tab.gameObject).Place(new Vector2(0.5f, 0), new Vector2(400, 96), new Vector2((i - 1) * 420, 140), new Vector2(0.5f, 0));
            // Entries are added in tab order, so the index given to ShowPage is also the position
            // of this pair in the list.
            manager.pages.Add((pages[i], tab.GetComponent<UiImage>()!));
        }
        BuildGeneral(manager, pages[0].transform);
        DisplayPageBuilder.Build(pages[1].transform);
        ControlsPageBuilder.Build(pages[2].transform);
        return manager;
    }

    /// <summary>A page fills the panel below the tabs; its children place themselves from the panel's top.</summary>
    private static GameObject Page(GameObject panel, string name)
    {
        var page = UiKit.Node(panel.transform, name);
        // Stretching gives the page the panel's own top edge, so the offsets used on a page must
        // leave room for the title and tabs.
        UiKit.Rect(page).Stretch();
        return page;
    }

    private static void BuildGeneral(SettingsWindowManager manager, Transform page)
    {
        manager.musicToggle = UiKit.Toggle(page, "MusicToggle", Table, "settings_music", _ => manager.MusicToggleClicked());
        // The toggle's parent is the row that also holds its label, and the slider has to go into
        // that row.
        manager.musicVolumeSlider = VolumeRow(manager.musicToggle.transform.parent!, "MusicVolume", 270, manager.MusicVolumeChanged);
        manager.soundsToggle = UiKit.Toggle(page, "SoundsToggle", Table, "settings_sounds", _ => manager.SoundsToggleClicked());
        manager.soundsVolumeSlider = VolumeRow(manager.soundsToggle.transform.parent!, "SoundsVolume", 380, manager.SoundsVolumeChanged);

        var qualityLabel = UiKit.LocText(page, "QualityLabel", Table, "settings_quality", 40, TextAlign.Left);
        UiKit.Rect(qualityLabel.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1200, 70), new Vector2(0, 500), new Vector2(0.5f, 0));
        // This order must match the three image fields assigned after the loop. Each name is also
        // the argument of the click handler and the end of the text key.
        string[] names = { QualityNames.Low, QualityNames.Medium, QualityNames.Ultra };
        var images = new UiImage[3];
        for (int i = 0; i < 3; i++)
        {
            var q = names[i];
            var b = UiKit.Button(page, "Quality_" + q, ButtonStyle.Plain, () => manager.QualityImageClicked(q), Table, "quality_" + q);
            UiKit.Rect(b.gameObject).Place(new Vector2(0.5f, 0), new Vector2(300, 100), new Vector2((i - 1) * 330, 580), new Vector2(0.5f, 0));
            images[i] = b.GetComponent<UiImage>()!;
        }
        manager.lowQualityImage = images[0];
        manager.mediumQualityImage = images[1];
        manager.ultraQualityImage = images[2];

        var langLabel = UiKit.LocText(page, "LanguageLabel", Table, "settings_language", 40, TextAlign.Left);
        UiKit.Rect(langLabel.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1200, 70), new Vector2(0, 720), new Vector2(0.5f, 0));
        LanguageButtons.Build(page, new Vector2(0, 800));
    }

    /// <summary>A switch's row, widened to hold its loudness slider and number between the label and the switch.</summary>
    private static SliderBar VolumeRow(Transform row, string name, float top, Action<int> changed)
    {
        UiKit.Rect(row.gameObject).Place(new Vector2(0.5f, 0), new Vector2(1200, 100), new Vector2(0, top), new Vector2(0.5f, 0));
        // The 1200 wide row is filled from the left: label 0 to 400, slider 430 to 830, number 850
        // to 1000, which leaves 200 for the switch. The lookup depends on the toggle row naming
        // its text "Label".
        UiKit.Rect(row.Find("Label")!.gameObject).Place(new Vector2(0, 0.5f), new Vector2(400, 90), Vector2.Zero, new Vector2(0, 0.5f));
        var slider = UiKit.Slider(row, name, Table, "settings_volume", changed);
        UiKit.Rect(slider.gameObject).Place(new Vector2(0, 0.5f), new Vector2(400, 44), new Vector2(430, 0), new Vector2(0, 0.5f));
        // The number is found under the slider's name plus "Value", so it can be looked up only
        // after UiKit.Slider has run, and the two names must stay in step.
        UiKit.Rect(row.Find(name + "Value")!.gameObject).Place(new Vector2(0, 0.5f), new Vector2(150, 70), new Vector2(850, 0), new Vector2(0, 0.5f));
        return slider;
    }
}

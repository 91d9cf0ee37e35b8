using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Hub;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Scenes;

/// <summary>The settings window: music and sound switches, the three quality buttons, the languages.</summary>
public static class SettingsWindowBuilder
{
    public static SettingsWindowManager Build(Scene scene, Transform canvas)
    {
        var manager = scene.Create("SettingsWindowManager").AddComponent<SettingsWindowManager>();
        var window = UiKit.Node(canvas, "SettingsWindow");
        manager.settingsWindow = window;
        var backdrop = UiKit.Backdrop(window.transform, "Backdrop");
        backdrop.AddComponent<Swordfall.Engine.Ui.Widgets.UiButton>().onClick.AddListener(() => manager.SetSettingsWindow(false));

        var panel = UiKit.Panel(window.transform, "Panel", Palette.PanelFill, 32);
        UiKit.Rect(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1100, 860), Vector2.Zero);
        panel.AddComponent<PopIn>();
        var title = UiKit.LocText(panel.transform, "Title", "Settings", "settings_title", 72);
        UiKit.Rect(title.gameObject).Place(new Vector2(0.5f, 0), new Vector2(800, 110), new Vector2(0, 30), new Vector2(0.5f, 0));

        var close = UiKit.Button(panel.transform, "CloseButton", ButtonStyle.Plain, () => manager.SetSettingsWindow(false), icon: Sprite.BuiltIn("close"));
        UiKit.Rect(close.gameObject).Place(new Vector2(1, 0), new Vector2(104, 104), new Vector2(-24, 24), new Vector2(1, 0));

        manager.musicToggle = UiKit.Toggle(panel.transform, "MusicToggle", "Settings", "settings_music", _ => manager.MusicToggleClicked());
        UiKit.Rect(manager.musicToggle.transform.parent!.gameObject).Place(new Vector2(0.5f, 0), new Vector2(800, 100), new Vector2(0, 170), new Vector2(0.5f, 0));
        manager.soundsToggle = UiKit.Toggle(panel.transform, "SoundsToggle", "Settings", "settings_sounds", _ => manager.SoundsToggleClicked());
        UiKit.Rect(manager.soundsToggle.transform.parent!.gameObject).Place(new Vector2(0.5f, 0), new Vector2(800, 100), new Vector2(0, 290), new Vector2(0.5f, 0));

        var qualityLabel = UiKit.LocText(panel.transform, "QualityLabel", "Settings", "settings_quality", 40, TextAlign.Left);
        UiKit.Rect(qualityLabel.gameObject).Place(new Vector2(0.5f, 0), new Vector2(800, 70), new Vector2(0, 420), new Vector2(0.5f, 0));
        string[] names = { QualityNames.Low, QualityNames.Medium, QualityNames.Ultra };
        var images = new UiImage[3];
        for (int i = 0; i < 3; i++)
        {
            var q = names[i];
            var b = UiKit.Button(panel.transform, "Quality_" + q, ButtonStyle.Plain, () => manager.QualityImageClicked(q), "Settings", "quality_" + q);
            UiKit.Rect(b.gameObject).Place(new Vector2(0.5f, 0), new Vector2(250, 100), new Vector2((i - 1) * 275, 500), new Vector2(0.5f, 0));
            images[i] = b.GetComponent<UiImage>()!;
        }
        manager.lowQualityImage = images[0];
        manager.mediumQualityImage = images[1];
        manager.ultraQualityImage = images[2];

        var langLabel = UiKit.LocText(panel.transform, "LanguageLabel", "Settings", "settings_language", 40, TextAlign.Left);
        UiKit.Rect(langLabel.gameObject).Place(new Vector2(0.5f, 0), new Vector2(800, 70), new Vector2(0, 630), new Vector2(0.5f, 0));
        LanguageButtons.Build(panel.transform, new Vector2(0, 710));
        return manager;
    }
}

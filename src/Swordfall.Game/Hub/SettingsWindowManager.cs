/*
 * Loads the stored settings into the window's widgets in Start and writes each change back to the
 * store from the handlers. A volume change also reaches the mixer and a quality change the engine,
 * while the switch handlers only store 1 or 0. The quality images are coloured from the store and
 * not from the click, so the stored name decides which one is lit.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Hub;

/// <summary>
/// Music and sound switches with their loudness sliders, the three quality buttons, and the pages
/// of the window (general, display, controls). A slider acts at once; a switch that is off stays
/// silent whatever its slider says.
/// </summary>
public sealed class SettingsWindowManager : Component
{
    private static readonly Color4 Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color4 Green = new(0.1f, 0.8f, 0f, 1f);

    public GameObject? settingsWindow { get; set; }
    public UiToggle? musicToggle { get; set; }
    public UiToggle? soundsToggle { get; set; }
    public UiImage? lowQualityImage { get; set; }
    public UiImage? mediumQualityImage { get; set; }
    public UiImage? ultraQualityImage { get; set; }
    public SliderBar? musicVolumeSlider { get; set; }
    public SliderBar? soundsVolumeSlider { get; set; }

    /// <summary>The window's pages and the tab of each, in the same order.</summary>
    public List<(GameObject Page, UiImage Tab)> pages { get; } = new();

    protected override void Start()
    {
        settingsWindow?.SetActive(false);
        // A stored text that is none of the three quality names leaves the engine's level as it
        // is.
        QualityNames.Apply(Store.GetString(ProgressKeys.CurrentQualitySettings), world.Services.Quality);
        SetUpQualityImages();
        SetToggle(musicToggle, Store.GetInt(ProgressKeys.SettingsMusic));
        SetToggle(soundsToggle, Store.GetInt(ProgressKeys.SettingsSounds));
        // Set without notifying, so filling in the sliders does not run the change handlers and
        // write the values back.
        musicVolumeSlider?.SetValueWithoutNotify(PlayerSettings.Volume(Store, ProgressKeys.MusicVolume));
        soundsVolumeSlider?.SetValueWithoutNotify(PlayerSettings.Volume(Store, ProgressKeys.SoundsVolume));
        ShowPage(0);
    }

    public void ShowPage(int index)
    {
        // One pass shows the chosen page and hides the rest; an index outside the list, such as
        // -1, hides them all.
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].Page.SetActive(i == index);
            pages[i].Tab.color = i == index ? Palette.Blue : Palette.Plain;
        }
    }

    public void MusicVolumeChanged(int percent)
    {
        Store.SetInt(ProgressKeys.MusicVolume, Math.Clamp(percent, 0, PlayerSettings.FullVolume));
        // Read back through the same helper that fills the slider in Start, so both work from one
        // value; a volume of 40 reaches the mixer as 0.4.
        world.Services.Mix.MusicVolume = PlayerSettings.Volume(Store, ProgressKeys.MusicVolume) / 100f;
    }

    public void SoundsVolumeChanged(int percent)
    {
        Store.SetInt(ProgressKeys.SoundsVolume, Math.Clamp(percent, 0, PlayerSettings.FullVolume));
        world.Services.Mix.EffectsVolume = PlayerSettings.Volume(Store, ProgressKeys.SoundsVolume) / 100f;
    }

    private static void SetToggle(UiToggle? toggle, int value)
    {
        if (toggle == null) return;
        // Values other than 0 and 1 leave the switch as the scene laid it out.
        if (value == 1) toggle.SetIsOnWithoutNotify(true);
        else if (value == 0) toggle.SetIsOnWithoutNotify(false);
    }

    public void SetSettingsWindow(bool set) => settingsWindow?.SetActive(set);

    public void MusicToggleClicked() { if (musicToggle != null) Store.SetInt(ProgressKeys.SettingsMusic, musicToggle.isOn ? 1 : 0); }

    public void SoundsToggleClicked() { if (soundsToggle != null) Store.SetInt(ProgressKeys.SettingsSounds, soundsToggle.isOn ? 1 : 0); }

    public void QualityImageClicked(string newQuality)
    {
        // Must be stored before SetUpQualityImages runs, because that method reads the choice from
        // the store.
        Store.SetString(ProgressKeys.CurrentQualitySettings, newQuality);
        SetUpQualityImages();
        QualityNames.Apply(newQuality, world.Services.Quality);
    }

    public void SetUpQualityImages()
    {
        // All three go grey first, so at most one ends up green, and none when the stored name is
        // unknown.
        foreach (var image in new[] { lowQualityImage, mediumQualityImage, ultraQualityImage })
            if (image != null) image.color = Grey;
        var selected = Store.GetString(ProgressKeys.CurrentQualitySettings) switch
        {
            QualityNames.Low => lowQualityImage,
            QualityNames.Medium => mediumQualityImage,
            QualityNames.Ultra => ultraQualityImage,
            _ => null,
        };
        if (selected != null) selected.color = Green;
    }
}

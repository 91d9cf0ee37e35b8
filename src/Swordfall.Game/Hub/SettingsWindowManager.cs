using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;
using Swordfall.Game.Core;

namespace Swordfall.Game.Hub;

/// <summary>Music and sound switches and the three quality buttons.</summary>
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

    protected override void Start()
    {
        settingsWindow?.SetActive(false);
        QualityNames.Apply(Store.GetString(ProgressKeys.CurrentQualitySettings), world.Services.Quality);
        SetUpQualityImages();
        SetToggle(musicToggle, Store.GetInt(ProgressKeys.SettingsMusic));
        SetToggle(soundsToggle, Store.GetInt(ProgressKeys.SettingsSounds));
    }

    private static void SetToggle(UiToggle? toggle, int value)
    {
        if (toggle == null) return;
        if (value == 1) toggle.SetIsOnWithoutNotify(true);
        else if (value == 0) toggle.SetIsOnWithoutNotify(false);
    }

    public void SetSettingsWindow(bool set) => settingsWindow?.SetActive(set);

    public void MusicToggleClicked() { if (musicToggle != null) Store.SetInt(ProgressKeys.SettingsMusic, musicToggle.isOn ? 1 : 0); }

    public void SoundsToggleClicked() { if (soundsToggle != null) Store.SetInt(ProgressKeys.SettingsSounds, soundsToggle.isOn ? 1 : 0); }

    public void QualityImageClicked(string newQuality)
    {
        Store.SetString(ProgressKeys.CurrentQualitySettings, newQuality);
        SetUpQualityImages();
        QualityNames.Apply(newQuality, world.Services.Quality);
    }

    public void SetUpQualityImages()
    {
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

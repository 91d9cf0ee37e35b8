using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;
using Swordfall.Engine.Ui.Widgets;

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
        QualityNames.Apply(Store.GetString("_currentQualitySettings"), world.Services.Quality);
        SetUpQualityImages();
        SetToggle(musicToggle, Store.GetInt("_settings_music"));
        SetToggle(soundsToggle, Store.GetInt("_settings_sounds"));
    }

    private static void SetToggle(UiToggle? toggle, int value)
    {
        if (toggle == null) return;
        if (value == 1) toggle.SetIsOnWithoutNotify(true);
        else if (value == 0) toggle.SetIsOnWithoutNotify(false);
    }

    public void SetSettingsWindow(bool set) => settingsWindow?.SetActive(set);

    public void MusicToggleClicked() { if (musicToggle != null) Store.SetInt("_settings_music", musicToggle.isOn ? 1 : 0); }

    public void SoundsToggleClicked() { if (soundsToggle != null) Store.SetInt("_settings_sounds", soundsToggle.isOn ? 1 : 0); }

    public void QualityImageClicked(string newQuality)
    {
        Store.SetString("_currentQualitySettings", newQuality);
        SetUpQualityImages();
        QualityNames.Apply(newQuality, world.Services.Quality);
    }

    public void SetUpQualityImages()
    {
        foreach (var image in new[] { lowQualityImage, mediumQualityImage, ultraQualityImage })
            if (image != null) image.color = Grey;
        var selected = Store.GetString("_currentQualitySettings") switch
        {
            QualityNames.Low => lowQualityImage,
            QualityNames.Medium => mediumQualityImage,
            QualityNames.Ultra => ultraQualityImage,
            _ => null,
        };
        if (selected != null) selected.color = Green;
    }
}

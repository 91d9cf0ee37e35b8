/*
 * Checks the quality choice in the settings window and what follows from it: the quality level,
 * the button colours, the amount of camp grass and the stored text. Low, medium and ultra stand
 * for levels 0, 1 and 2. The level and colours change at the click, but the grass is laid out when
 * the camp loads, so tests reload the scene to see it. Some tests fill the store first, to start
 * from values a player already has.
 */
using Swordfall.Engine.Storage;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

public class QualityTests
{
    private static readonly Engine.Core.Color4 Green = new(0.1f, 0.8f, 0f, 1f);
    private static readonly Engine.Core.Color4 Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Goes through the manager's window reference and searches below it, so the colour can be read
    /// while the window is closed.
    /// </summary>
    private static Engine.Core.Color4 ButtonColor(GameTestHost host, string quality) =>
        host.Get<SettingsWindowManager>().settingsWindow!.transform.FindDeep("Quality_" + quality)!.gameObject.GetComponent<UiImage>()!.color;

    /// <summary>
    /// Counts children switched off themselves. A parent that is off does not count here, which is
    /// why the low setting is checked on grassParent instead.
    /// </summary>
    private static int HiddenGrass(GameTestHost host) =>
        host.Get<GrassQualityManager>().grassParent!.transform.Children.Count(c => !c.gameObject.activeSelf);

    [Fact]
    public void First_run_is_medium_with_half_the_grass()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step(2);
        Assert.Equal(1, host.Services.Quality.Level);
        Assert.Equal(Green, ButtonColor(host, "medium"));
        Assert.Equal(Grey, ButtonColor(host, "low"));
        var grass = host.Get<GrassQualityManager>().grassParent!;
        // Integer division: with 7 children 3 are hidden. The last child must stay visible, so the
        // hidden half is not simply the tail of the list.
        Assert.Equal(grass.transform.childCount / 2, HiddenGrass(host));
        Assert.True(grass.transform.GetChild(grass.transform.childCount - 1).gameObject.activeSelf);
    }

    [Fact]
    public void Choosing_ultra_paints_only_its_button_and_applies_at_once_and_the_grass_follows_next_start()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step(2);
        host.Get<SettingsWindowManager>().SetSettingsWindow(true);
        host.Step().Tap("Quality_ultra");
        Assert.Equal(2, host.Services.Quality.Level);
        Assert.Equal("ultra", host.Store.GetString(ProgressKeys.CurrentQualitySettings));
        Assert.Equal(new[] { Grey, Grey, Green }, new[] { "low", "medium", "ultra" }.Select(q => ButtonColor(host, q)));
        // Ultra is already active, yet the grass thinned at the medium start is still hidden until
        // the next load.
        Assert.True(HiddenGrass(host) > 0);

        host.Load(SceneNames.Camp).Step(2);
        Assert.Equal(0, HiddenGrass(host));
        // The reload left the window closed, so the click handler is called directly instead of
        // tapping a button.
        host.Get<SettingsWindowManager>().QualityImageClicked("low");
        host.Load(SceneNames.Camp).Step(2);
        Assert.False(host.Get<GrassQualityManager>().grassParent!.activeSelf);
        Assert.Equal(0, host.Services.Quality.Level);
    }

    [Fact]
    public void The_stored_quality_is_applied_in_scenes_without_the_settings_window()
    {
        var store = new MemoryProgressStore();
        // Marks the defaults as already written, so that the start does not put its own quality
        // over the stored "low".
        store.SetInt(ProgressKeys.DefaultDataLoaded, 1);
        store.SetString(ProgressKeys.CurrentQualitySettings, "low");
        using var host = new GameTestHost(store);
        host.Load(SceneNames.Shop).Step();
        Assert.Equal(0, host.Services.Quality.Level);
    }

    [Fact]
    public void An_unknown_quality_text_changes_nothing_and_leaves_every_button_grey()
    {
        var store = new MemoryProgressStore();
        store.SetInt(ProgressKeys.DefaultDataLoaded, 1);
        store.SetString(ProgressKeys.CurrentQualitySettings, "extreme");
        using var host = new GameTestHost(store);
        host.Load(SceneNames.Camp).Step(2);
        // The level stays at 1, but this is not the medium state: no button is green and no grass
        // is hidden.
        Assert.Equal(1, host.Services.Quality.Level);
        Assert.All(new[] { "low", "medium", "ultra" }, q => Assert.Equal(Grey, ButtonColor(host, q)));
        Assert.Equal(0, HiddenGrass(host));
    }

    [Fact]
    public void A_music_value_the_game_never_writes_leaves_the_switch_as_laid_out()
    {
        var store = new MemoryProgressStore();
        store.SetInt(ProgressKeys.DefaultDataLoaded, 1);
        // The switches know 0 and 1. With 2 the music toggle keeps the state it was built with,
        // on, while the 0 stored for sounds turns its toggle off and proves that the store was
        // read.
        store.SetInt(ProgressKeys.SettingsMusic, 2);
        store.SetInt(ProgressKeys.SettingsSounds, 0);
        using var host = new GameTestHost(store);
        host.Load(SceneNames.Camp).Step(2);
        var manager = host.Get<SettingsWindowManager>();
        Assert.True(manager.musicToggle!.isOn);
        Assert.False(manager.soundsToggle!.isOn);
    }
}

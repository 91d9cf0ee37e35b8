/*
 * Checks how the game chooses, stores and changes its language. On a first start the system
 * language is mapped to an index in the locale list (0 English, 1 Russian, 2 Ukrainian), which is
 * saved under LocaleKey; later starts read that index back. Tests share a MemoryProgressStore
 * between hosts to imitate restarts, and run a few frames after loading because the locale is not
 * applied at once.
 */
using System.Globalization;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

public class LanguageTests
{
    /// <summary>
    /// Upper-case "UK" must match as "uk" does, and a language with no entry, such as "de", gets
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData("uk", 2, "Українська")]
    [InlineData("ru", 1, "Русский")]
    [InlineData("de", 0, "English")]
    [InlineData("UK", 2, "Українська")]
    public void The_first_start_picks_the_system_language(string system, int index, string name)
    {
        using var host = new GameTestHost(systemLanguage: system);
        host.Load(SceneNames.Camp).Step(3);
        Assert.Equal(index, host.Store.GetInt(ProgressKeys.LocaleKey));
        Assert.Equal(name, host.Services.Localization.SelectedLocale!.DisplayName);
        Assert.Equal(1, host.Log.Count("Language Auto Detect"));
    }

    [Fact]
    public void Lower_casing_the_system_language_ignores_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
            Assert.Equal(2, LanguageAutoDetect.IndexForSystemLanguage("UK"));
            Assert.Equal(0, LanguageAutoDetect.IndexForSystemLanguage("IT"));
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void Later_starts_keep_the_stored_language_whatever_the_device_says()
    {
        var store = new MemoryProgressStore();
        // The first host is disposed before the second opens the same store, as when a game is
        // closed and started again.
        using (var first = new GameTestHost(store, systemLanguage: "uk")) first.Load(SceneNames.Camp).Step(3);
        using var later = new GameTestHost(store, systemLanguage: "en");
        later.Load(SceneNames.Camp).Step(3);
        Assert.Equal(2, store.GetInt(ProgressKeys.LocaleKey));
        Assert.Equal("uk", later.Services.Localization.SelectedLocale!.Code);
        later.WalkInto(InteractButton.Battle);
        Assert.Equal("До бою", later.Text("StationName"));
    }

    [Fact]
    public void A_stored_index_outside_the_list_falls_back_to_English_and_the_buttons_still_work()
    {
        var store = new MemoryProgressStore();
        // Both flags mark the store as one already started, so the stored 7 is read instead of
        // being replaced by defaults or detection.
        store.SetInt(ProgressKeys.DefaultDataLoaded, 1);
        store.SetInt(ProgressKeys.LanguageAutoDetect, 1);
        store.SetInt(ProgressKeys.LocaleKey, 7);
        using var host = new GameTestHost(store);
        host.Load(SceneNames.Camp).Step(3);
        Assert.Equal("en", host.Services.Localization.SelectedLocale!.Code);
        Assert.Equal(0, store.GetInt(ProgressKeys.LocaleKey));
        Assert.True(host.Log.Contains("outside"));
        host.Get<SettingsWindowManager>().SetSettingsWindow(true);
        host.Step().Tap("Language_1").Step(2);
        Assert.Equal(1, store.GetInt(ProgressKeys.LocaleKey));
        Assert.Equal("ru", host.Services.Localization.SelectedLocale!.Code);
    }

    [Fact]
    public void A_second_tap_while_the_first_change_waits_is_dropped()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step(3);
        var selector = host.Get<LocaleSelector>();
        selector.ChangeLocale(1);
        // No frame has run since the first call, so that change is still pending and this one is
        // ignored rather than queued: index 1 wins. Once two frames have passed, the same call is
        // accepted.
        selector.ChangeLocale(2);
        host.Step(2);
        Assert.Equal(1, host.Store.GetInt(ProgressKeys.LocaleKey));
        selector.ChangeLocale(2);
        host.Step(2);
        Assert.Equal(2, host.Store.GetInt(ProgressKeys.LocaleKey));
    }
}

/*
 * Checks the settings window's pages from the tap to the effect: loudness sliders on page 0, text
 * size and frame rate on page 1, key bindings on page 2. Settings opens a page in the camp, tests
 * queue input on the host, and Play runs frames until the queue is empty. Choices are kept in the
 * progress store, so handing the same store to a second host shows what survives a restart.
 */
using Swordfall.Engine.Audio;
using Swordfall.Engine.Input;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Storage;
using Swordfall.Game.Audio;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Core.Controls;
using Swordfall.Game.Hub;
using Swordfall.Game.Tests.Battle;
using Swordfall.Game.Tests.TestHost;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Tests.Hub;

public class SettingsPagesTests
{
    /// <summary>
    /// Today's reward is claimed before the load, so that its window does not stand in the way of
    /// the settings button. Pass a store to seed values or to reuse them in a later host; the
    /// caller disposes the host.
    /// </summary>
    private static GameTestHost Settings(int page, IProgressStore? store = null)
    {
        var host = new GameTestHost(store);
        host.ClaimedToday().Load(SceneNames.Camp).Step();
        host.Tap("SettingsButton").Step();
        host.Tap("Tab_" + page).Advance(1);
        return host;
    }

    /// <summary>
    /// Queued presses and clicks take effect as frames consume them, so assertions on their result
    /// belong after this call.
    /// </summary>
    private static void Play(GameTestHost host) => host.StepUntil(() => host.Input.PendingFrames == 0, 5);

    private static string Cell(GameTestHost host, ControlAction action, BindingSlot slot) =>
        host.Object($"Bind_{action}_{slot}").transform.Find("Label")!.gameObject.GetComponent<Engine.Ui.UiText>()!.text;

    [Fact]
    public void A_tapped_binding_takes_the_next_key_swaps_with_its_holder_and_the_battle_obeys_it()
    {
        var store = new MemoryProgressStore();
        using (var host = Settings(2, store))
        {
            Assert.Equal("Q", Cell(host, ControlAction.Dash, BindingSlot.Key1));
            Assert.Equal("Space", Cell(host, ControlAction.Sword, BindingSlot.Key2));
            host.Tap($"Bind_{ControlAction.Sword}_{BindingSlot.Key1}").Step();
            Assert.Equal("...", Cell(host, ControlAction.Sword, BindingSlot.Key1));
            Assert.StartsWith("Press a key for: Sword", host.Text("ControlsPrompt"));
            // Taken before the press, because Q is still the dash key at this moment and a leaked
            // press would move the walker.
            var walker = host.Get<CampCharacterController>().transform.position;
            host.Input.PressKey(Key.Q);
            Play(host);
            Assert.Equal("Q", Cell(host, ControlAction.Sword, BindingSlot.Key1));
            // Sword held J and Dash held Q. Giving Q to Sword hands J to Dash, so neither action
            // is left without a key.
            Assert.Equal("J", Cell(host, ControlAction.Dash, BindingSlot.Key1));
            Assert.Equal("Swapped with: Dash", host.Text("ControlsPrompt"));
            // The key went to the page, not to the walker's dash.
            Assert.Equal(walker, host.Get<CampCharacterController>().transform.position);
            Assert.True(host.World.Find("SettingsWindow") != null);
        }
        using var battle = new GameTestHost(store);
        battle.Load(SceneNames.Camp).Step();
        // The camp's data box carries the choice into the battle scene, so it has to be set before
        // that load; "none" is the difficulty used for a battle without enemies.
        battle.Get<LevelMapDataBox>().enemyDifficult = "none";
        battle.Load(SceneNames.Game).Step();
        var hero = battle.Hero();
        // J, the old sword key, is the dash now: standing still, it does nothing.
        battle.Input.PressKey(Key.J);
        battle.Step(3);
        // Skill 0 is the sword: it stays available because J no longer starts it, and becomes
        // unavailable once Q has started a swing.
        Assert.True(hero.CanUseSkill(0));
        // Q is the sword now: the hero swings.
        battle.Input.PressKey(Key.Q);
        battle.Step(3);
        Assert.False(hero.CanUseSkill(0), "Q, now the sword, did not start a swing");
    }

    [Fact]
    public void Escape_cancels_a_wait_without_closing_the_window_and_the_reset_brings_the_defaults_back()
    {
        using var host = Settings(2);
        // This slot waits for a gamepad button, unlike the key slots, which is why K leaves the
        // "..." in place.
        host.Tap($"Bind_{ControlAction.Pause}_{BindingSlot.Pad}").Step();
        Assert.StartsWith("Press a gamepad button for: Pause", host.Text("ControlsPrompt"));
        // A key is no pad button: the wait goes on.
        host.Input.PressKey(Key.K);
        Play(host);
        Assert.Equal("...", Cell(host, ControlAction.Pause, BindingSlot.Pad));
        // During a wait Escape is used up by the page: the old binding returns and the window
        // stays open.
        host.Input.PressKey(Key.Escape);
        Play(host);
        Assert.Equal("Start", Cell(host, ControlAction.Pause, BindingSlot.Pad));
        Assert.True(host.World.Find("SettingsWindow") != null, "Escape closed the window instead of only ending the wait");

        host.Tap($"Bind_{ControlAction.Pause}_{BindingSlot.Pad}").Step();
        // One frame presses the trigger and the next releases it, so the page sees a full press.
        host.Input.Frame(s => s.SetPad(GamepadButton.LeftTrigger, true)).Frame(s => s.SetPad(GamepadButton.LeftTrigger, false));
        Play(host);
        Assert.Equal("LT", Cell(host, ControlAction.Pause, BindingSlot.Pad));
        host.Tap("ResetControlsButton").Step();
        Assert.Equal("Start", Cell(host, ControlAction.Pause, BindingSlot.Pad));
        // Escape with no wait closes the window as ever.
        host.Input.PressKey(Key.Escape);
        Play(host);
        Assert.Null(host.World.Find("SettingsWindow"));
    }

    [Fact]
    public void The_loudness_sliders_act_at_once_and_a_switch_that_is_off_stays_silent()
    {
        using var host = Settings(0);
        var music = host.Object("Music").GetComponent<AudioSource>()!;
        // Several voices may have played this clip; the last one is the one sounding now.
        var voice = host.Audio.Voices.Last(v => v.Clip == "music_camp").Voice;
        // At full loudness the camp music plays at 0.45, so the slider at one half must give 0.45
        // * 0.5 = 0.225.
        Assert.Equal(0.45f, voice.Volume, 3);

        host.Input.ClickAt(PointOn(host, "MusicVolume", 0.5f));
        Play(host);
        Assert.Equal(50, host.Store.GetInt(ProgressKeys.MusicVolume));
        Assert.Equal("50 %", host.Text("MusicVolumeValue"));
        Assert.Equal(0.225f, voice.Volume, 3);

        host.Input.ClickAt(PointOn(host, "SoundsVolume", 0.25f));
        Play(host);
        // Clears the sounds made so far, so that Single finds just the click played next.
        host.Audio.Played.Clear();
        host.Get<SFXManager>().PlayClickSFX();
        host.Step();
        Assert.Equal(25, host.Store.GetInt(ProgressKeys.SoundsVolume));
        Assert.Equal(0.25f, host.Audio.Played.Single().Volume, 3);

        // Sounds off: nothing plays however loud the slider is.
        host.Store.SetInt(ProgressKeys.SettingsSounds, 0);
        host.Get<SFXManager>().PlayClickSFX();
        Assert.Single(host.Audio.Played);
        Assert.True(music.enabled);
    }

    [Fact]
    public void Stored_loudness_and_text_size_hold_from_the_next_start_and_foreign_values_read_as_defaults()
    {
        var store = new MemoryProgressStore();
        using (var host = Settings(1, store))
        {
            host.Tap("TextSize_150").Step();
            Assert.Equal(1.5f, host.World.TextScale);
            host.Tap("FrameRate_vsync").Step();
            Assert.True(host.World.VSync);
            host.Tap("FrameRate_30").Step();
            Assert.Equal((30, false), (host.World.TargetFrameRate, host.World.VSync));
            // Bypasses the slider: the value is merely stored here and must be picked up by the
            // next host as 0.4.
            store.SetInt(ProgressKeys.MusicVolume, 40);
        }
        using (var again = new GameTestHost(store))
        {
            again.Load(SceneNames.Camp).Step();
            Assert.Equal((1.5f, 30, 0.4f), (again.World.TextScale, again.World.TargetFrameRate, again.Services.Mix.MusicVolume));
        }
        // A text size of 300 reads as 1 and a frame rate of 7 as 60, the defaults, while a
        // loudness of -5 becomes 0, silence and not full volume.
        store.SetInt(ProgressKeys.TextSize, 300);
        store.SetInt(ProgressKeys.FrameRate, 7);
        store.SetInt(ProgressKeys.MusicVolume, -5);
        using var odd = new GameTestHost(store);
        odd.Load(SceneNames.Camp).Step();
        Assert.Equal((1f, 60, 0f), (odd.World.TextScale, odd.World.TargetFrameRate, odd.Services.Mix.MusicVolume));
    }

    /// <summary>A point on a slider's track, that share of the way from its left end.</summary>
    private static System.Numerics.Vector2 PointOn(GameTestHost host, string slider, float share)
    {
        // Uses canvas coordinates, measured from the left edge at half height: a track starting at
        // 100 and 200 wide gives x = 150 for a share of 0.25.
        var rect = host.Object(slider).GetComponent<Engine.Ui.RectTransform>()!.GetCanvasRect();
        return new System.Numerics.Vector2(rect.x + rect.width * share, rect.center.Y);
    }
}

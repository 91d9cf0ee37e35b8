/*
 * Checks what Escape and the gamepad's Back button do in the hub scenes. In the camp they close
 * the topmost window, or ask to quit when none is open; in the other scenes tested they lead back
 * to the camp. Escape queues the key press and steps until the host has used it, and Shown tells
 * whether a window can be found in the world.
 */
using Swordfall.Engine.Input;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

public class BackNavigationTests
{
    /// <summary>
    /// The key is only queued, so frames must run until none is pending before the result can be
    /// checked.
    /// </summary>
    private static GameTestHost Escape(GameTestHost host)
    {
        host.Input.PressKey(Key.Escape);
        return host.StepUntil(() => host.Input.PendingFrames == 0, 5);
    }

    private static bool Shown(GameTestHost host, string name) => host.World.Find(name) != null;

    [Fact]
    public void Escape_in_the_camp_closes_the_open_window_first_then_asks_to_quit()
    {
        using var host = new GameTestHost();
        host.ClaimedToday().Load(SceneNames.Camp).Step();
        host.Tap("SettingsButton").Step();
        Assert.True(Shown(host, "SettingsWindow"));

        Escape(host);
        Assert.False(Shown(host, "SettingsWindow"));
        Assert.False(Shown(host, "QuitWindow"));

        Escape(host);
        Assert.True(Shown(host, "QuitWindow"));
        Assert.Equal("Quit the game?", host.Text("QuitQuestion"));
        Assert.Equal(SceneNames.Camp, host.SceneName);

        // The question is the topmost window now: Escape closes it, as "No" does.
        Escape(host);
        Assert.False(Shown(host, "QuitWindow"));
        // With the question closed, Escape opens it again, this time to be answered with the
        // button.
        Escape(host);
        host.Tap("QuitNoButton").Step();
        Assert.False(Shown(host, "QuitWindow"));
        Assert.False(host.World.QuitRequested);
    }

    [Fact]
    public void Yes_quits_the_game_with_the_store_flushed()
    {
        // The test keeps the store so that it can read the flush count.
        var store = new MemoryProgressStore();
        using var host = new GameTestHost(store, systemLanguage: "ru");
        host.ClaimedToday().Load(SceneNames.Camp).Step();
        // Back is pressed in one frame and released in the next, which makes it a single press.
        host.Input.Frame(s => s.SetPad(GamepadButton.Back, true)).Frame(s => s.SetPad(GamepadButton.Back, false));
        host.StepUntil(() => host.Input.PendingFrames == 0, 5);
        Assert.Equal("Выйти из игры?", host.Text("QuitQuestion"));
        // Counted just before the answer, since earlier steps may have flushed as well.
        int flushes = store.FlushCount;
        host.Tap("QuitYesButton");
        Assert.True(host.World.QuitRequested);
        Assert.Equal(flushes + 1, store.FlushCount);
    }

    [Theory]
    [InlineData(SceneNames.Levels)]
    [InlineData(SceneNames.Characters)]
    [InlineData(SceneNames.Shop)]
    [InlineData(SceneNames.NoInternet)]
    public void Escape_elsewhere_goes_back_to_the_camp_as_the_back_button_does(string scene)
    {
        using var host = new GameTestHost();
        // The scene is loaded directly, so the way back does not depend on having come from the
        // camp.
        host.Load(scene).Step();
        Escape(host);
        host.StepUntil(() => host.SceneName == SceneNames.Camp, 5);
        Assert.False(host.World.QuitRequested);
    }
}

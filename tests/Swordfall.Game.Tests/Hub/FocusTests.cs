/*
 * Drives a headless game through losing and regaining window focus, and checks the battle pause,
 * the music volume and the advert on return. World.SetFocus reports the change, and the frames run
 * afterwards by Step or Advance let the game react. Battle and advert tests start from their own
 * host helpers, while the music test loads the camp.
 */
using Swordfall.Engine.Audio;
using Swordfall.Engine.Platform;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.Battle;
using Swordfall.Game.Tests.Economy;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

public class FocusTests
{
    [Fact]
    public void A_battle_pauses_when_the_window_loses_focus_and_waits_for_the_player_when_it_comes_back()
    {
        using var host = BattleHost.Start(r => r.enemyDifficult = "none");
        var pause = host.Get<BattlePause>();
        host.World.SetFocus(false);
        host.Step();
        Assert.True(pause.IsPaused);
        Assert.True(host.Object("PauseMenu").activeSelf);
        host.World.SetFocus(true);
        // A whole second passes with focus back, so an automatic resume would show up here; the
        // time scale must still be 0.
        host.Advance(1);
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, host.World.Time.timeScale);
    }

    [Fact]
    public void The_music_fades_down_in_the_background_and_back_up_with_the_focus()
    {
        using var host = new GameTestHost();
        host.ClaimedToday().Load(SceneNames.Camp).Step();
        var voice = host.Audio.Voices.Last(v => v.Clip == "music_camp").Voice;
        float full = voice.Volume;
        host.World.SetFocus(false);
        host.Step(6);
        // On its way down, not cut at once.
        Assert.InRange(voice.Volume, full * AudioMix.BackgroundMusic + 0.01f, full - 0.01f);
        host.Advance(AudioMix.FadeSeconds + 0.1);
        Assert.Equal(full * AudioMix.BackgroundMusic, voice.Volume, 3);
        host.World.SetFocus(true);
        host.Advance(AudioMix.FadeSeconds + 0.1);
        Assert.Equal(full, voice.Volume, 3);
    }

    [Fact]
    public void Coming_back_to_the_game_shows_the_ad_on_return_only_while_it_is_switched_on()
    {
        using var ads = new AdsHost();
        ads.Host.World.SetFocus(false);
        ads.Host.World.SetFocus(true);
        ads.Host.Step();
        Assert.Null(ads.Shown);
        // The switch starts off, as the first round trip shows no advert; this call turns it on
        // for the second.
        ads.Ads.ChangeAppReturnState();
        ads.Host.World.SetFocus(false);
        ads.Host.Step();
        Assert.Null(ads.Shown);
        ads.Host.World.SetFocus(true);
        ads.Host.Step();
        Assert.Equal(AdKind.Interstitial, ads.Shown?.Kind);
    }
}

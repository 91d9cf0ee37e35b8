/*
 * Checks effects and music through what the host's audio device records in host.Audio.Played and
 * through the number of children under the SFXManager. Each test builds its own GameTestHost,
 * loads the camp and steps it before looking up scene objects. Settings are integers in
 * host.Store: effects obey theirs at the moment of playing, while music is tested with its setting
 * written before the scene loads.
 */
using Swordfall.Game.Audio;
using Swordfall.Game.Hub;
using Swordfall.Engine.Audio;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

public class SoundTests
{
    [Fact]
    public void Effects_play_on_child_objects_kept_for_five_seconds_only_while_sounds_are_on()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        var sfx = host.Get<SFXManager>();
        int children = sfx.transform.childCount;
        Assert.True(children >= SFXManager.PreparedChildren);
        host.Audio.Played.Clear();

        sfx.PlayExplosionSFX();
        sfx.PlayRandomAddonSwordHitSFX();
        // Two sounds are already playing, so starting at 2 brings the total to exactly
        // PreparedChildren and no child has to be added.
        for (int i = 2; i < SFXManager.PreparedChildren; i++) sfx.PlayClickSFX();
        Assert.Equal(children, sfx.transform.childCount);
        Assert.Equal(("explosionSFX", 0.5f), (host.Audio.Played[0].Clip, host.Audio.Played[0].Volume));
        Assert.StartsWith("swordHitAddonSFX_", host.Audio.Played[1].Clip);
        // At 4.9 seconds the first sounds still hold their children, so the next one needs a new
        // child. The further 0.2 seconds bring them to 5.1 and free them, while the added child is
        // only 0.2 seconds into its own hold.
        host.Advance(4.9);
        sfx.PlaySwordHitSFX(); // every child still has a sound within its 5 seconds
        Assert.Equal(children + 1, sfx.transform.childCount);
        host.Advance(0.2);
        sfx.PlayExplosionSFX();
        sfx.PlayExplosionSFX();
        Assert.Equal(children + 1, sfx.transform.childCount); // children that fell silent play them
        // The total is PreparedChildren at the start, one at 4.9 seconds and two after 5.1.
        Assert.Equal(SFXManager.PreparedChildren + 3, host.Audio.Played.Count);

        host.Store.SetInt(ProgressKeys.SettingsSounds, 0);
        sfx.PlayClickSFX();
        Assert.Equal(children + 1, sfx.transform.childCount);
        Assert.Equal(SFXManager.PreparedChildren + 3, host.Audio.Played.Count);
    }

    [Fact]
    public void A_scene_makes_with_its_load_as_many_sound_children_as_an_earlier_scene_needed()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        // Six more than the prepared number forces the first scene to add children, so the second
        // load can only pass by carrying that need over.
        int busy = SFXManager.PreparedChildren + 6;
        for (int i = 0; i < busy; i++) host.Get<SFXManager>().PlayClickSFX();

        host.Load(SceneNames.Camp).Step();
        var sfx = host.Get<SFXManager>();
        int children = sfx.transform.childCount;
        Assert.True(children >= busy, $"{children} children at load, {busy} needed before");
        for (int i = 0; i < busy; i++) sfx.PlayClickSFX();
        Assert.Equal(children, sfx.transform.childCount);
    }

    [Fact]
    public void Scenes_take_their_clips_pending_so_a_world_nobody_starts_sounds_for_never_waits_on_synthesis()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step(30);
        var sfx = host.Get<SFXManager>();
        var music = host.Object("Music").GetComponent<AudioSource>()!.clip!;
        Assert.Equal("music_camp", music.Name);
        Assert.False(music.IsReady);
        Assert.All(new[] { sfx.clickSFX!, sfx.swordHitSFX!, sfx.fastMoveSFX! }.Concat(sfx.swordHitAddonSFX), c => Assert.False(c.IsReady));
        // The names still reach the device, which is all a silent one records.
        Assert.Contains(host.Audio.Played, p => p.Clip == "music_camp" && p.Loop);
    }

    /// <summary>
    /// Only 0 turns music off; the row with 2 shows that another non-zero value counts as on.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(2, true, true)]
    public void Music_follows_its_setting_at_scene_start(int setting, bool enabled, bool played)
    {
        using var host = new GameTestHost();
        host.Store.SetInt(ProgressKeys.DefaultDataLoaded, 1);
        host.Store.SetInt(ProgressKeys.SettingsMusic, setting);
        host.Load(SceneNames.Camp).Step(2);
        var source = host.Object("Music").GetComponent<AudioSource>()!;
        Assert.Equal(enabled, source.enabled);
        Assert.Equal(played, host.Audio.Played.Any(p => p.Clip == "music_camp" && p.Loop));
    }

    [Fact]
    public void The_settings_switches_write_their_keys_and_sound_goes_quiet_at_once()
    {
        using var host = new GameTestHost();
        host.Load(SceneNames.Camp).Step();
        host.Get<SettingsWindowManager>().SetSettingsWindow(true);
        host.Step();
        host.Tap("Track");   // the first switch is music
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.SettingsMusic));
        // Both switches have a child named Track, so the sounds switch is reached through its
        // parent and toggled directly.
        var sounds = host.Object("SoundsToggle").transform.Find("Track")!.gameObject;
        Assert.True(sounds.GetComponent<Engine.Ui.Widgets.UiToggle>()!.Toggle());
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.SettingsSounds));
        // Counted after the switch is off, so only the success sound could change it.
        int before = host.Audio.Played.Count;
        host.Get<SFXManager>().PlaySuccessSFX();
        Assert.Equal(before, host.Audio.Played.Count);
    }
}

using System.Numerics;
using Swordfall.Engine.Input;
using Swordfall.Game.Battle;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Battle;

public class BattlePauseTests
{
    private static void StillEnemy(LevelMapDataBox r) => r.enemyDifficult = "none";

    /// <summary>Runs the queued input to its end.</summary>
    private static void Play(GameTestHost host) => host.StepUntil(() => host.Input.PendingFrames == 0, 5);

    [Fact]
    public void Keys_on_the_pause_screen_do_nothing_then_or_after_the_resume()
    {
        using var host = BattleHost.Start(StillEnemy);
        var hero = host.Hero();
        // Running with D held, then paused: D stays held and Q is tapped on the pause screen.
        host.Input.KeyDown(Key.D).Idle(20).PressKey(Key.Escape);
        Play(host);
        Assert.True(host.Get<BattlePause>().IsPaused);
        var pausedAt = hero.transform.position;
        host.Input.PressKey(Key.Q).Idle(10).PressKey(Key.J).PressKey(Key.Alpha1).Idle(10).KeyUp(Key.D).Idle(5);
        Play(host);
        Assert.Equal(pausedAt, hero.transform.position);

        host.Input.PressKey(Key.Escape);
        Play(host);
        Assert.False(host.Get<BattlePause>().IsPaused);
        host.Advance(2);
        // Nothing was queued: no dash slid the hero, no swing or cast started.
        Assert.True(Vector3.Distance(pausedAt, hero.transform.position) < 0.01f, $"the hero moved {Vector3.Distance(pausedAt, hero.transform.position):F2} after the resume");
        Assert.Equal(0, host.Store.GetInt(ProgressKeys.TotalSkillsUsed));
        Assert.True(hero.CanUseSkill(0), "the hero is still busy with an action started on the pause screen");
    }

    [Fact]
    public void Escape_and_the_pads_start_still_pause_and_resume_the_battle()
    {
        using var host = BattleHost.Start(StillEnemy);
        var pause = host.Get<BattlePause>();
        host.Input.PressKey(Key.Escape);
        Play(host);
        Assert.True(pause.IsPaused);
        Assert.True(host.Object("PauseMenu").activeSelf);
        host.Input.Frame(s => s.SetPad(GamepadButton.Start, true)).Frame(s => s.SetPad(GamepadButton.Start, false));
        Play(host);
        Assert.False(pause.IsPaused);
        // Escape in the battle is the pause, never the way back.
        host.Advance(1);
        Assert.Equal(SceneNames.Game, host.SceneName);
    }
}

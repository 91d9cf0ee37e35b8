/*
 * Tests the hero walking in the camp: where it stands on arrival, how keys, on-screen stick and
 * gamepad steer it, and how a dash takes over. Camp opens the scene with the daily reward out of
 * the way, on a given store when the test needs saved values. Input is held across stepped frames
 * at 60 a second, so distances, angles and lock times follow from the frame count.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Input;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Storage;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

public class CampWalkerTests
{
    /// <summary>
    /// Values meant for the walker must be in the store before this call, as the scene reads them
    /// while it loads.
    /// </summary>
    private static GameTestHost Camp(MemoryProgressStore? store = null)
    {
        var host = new GameTestHost(store);
        return host.ClaimedToday().Load(SceneNames.Camp).Step(2);
    }

    [Theory]
    // Never saved, and saved at exactly the origin, both read as no place: the first-visit spot.
    [InlineData(false, 0f, 0f, 0f, 0f, 0f, -15f)]
    [InlineData(true, 0f, 0f, 0f, 0f, 0f, -15f)]
    [InlineData(true, 3.5f, 0f, -2f, 3.5f, 0f, -2f)]
    public void The_walker_stands_where_it_was_saved_or_at_the_first_visit_spot(bool saved, float x, float y, float z, float ex, float ey, float ez)
    {
        var store = new MemoryProgressStore();
        if (saved)
        {
            store.SetFloat(ProgressKeys.CampLastSavedPositionX, x);
            store.SetFloat(ProgressKeys.CampLastSavedPositionY, y);
            store.SetFloat(ProgressKeys.CampLastSavedPositionZ, z);
        }
        using var host = Camp(store);
        var walker = host.Walker();
        // Only a saved place other than the origin is used; otherwise the walker starts 15 units
        // back along Z.
        Assert.Equal(new Vector3(ex, ey, ez), walker.transform.position);
        Assert.Equal(ContentKeyCodes.FirstHero, walker.GetComponent<CharacterIdentification>()!.characterKeyCode);
        // It walks the camp, it does not fight: no fighter, health or mana, no sword out.
        Assert.Null(walker.GetComponent<Swordfall.Game.Battle.CharacterController>());
        Assert.Null(walker.GetComponent<Swordfall.Game.Battle.CharacterHealth>());
        Assert.Null(walker.GetComponent<Swordfall.Game.Battle.CharacterMana>());
        Assert.DoesNotContain(walker.GetComponentsInChildren<Swordfall.Game.Core.ThatSword>(), _ => true);
        var walk = host.Walk();
        var record = GameTestHost.Content.Content.HeroByKey[ContentKeyCodes.FirstHero];
        // Speed and dash values come from the hero's content record, while the turning rate of 120
        // degrees a second is written out here.
        Assert.Equal((record.MoveSpeed, record.FastMoveForce, record.FastMoveDuration, 120f), (walk.moveSpeed, walk.fastMoveForce, walk.fastMoveDuration, walk.rotationSpeed));
        Assert.Same(walker.transform, host.Get<CameraRig>().follow);
    }

    [Fact]
    public void The_vertical_axis_walks_along_the_facing_and_the_horizontal_axis_turns()
    {
        using var host = Camp();
        var walker = host.Walker().transform;
        var start = walker.position;
        // Taken before the walk, so that the path is measured against the facing it began with.
        var facing = walker.forward;
        host.Input.KeyDown(Key.W);
        host.Step(30);
        Assert.Equal(1f, host.Walk().animator!.GetFloat(AnimatorParameters.Run));
        host.Input.KeyUp(Key.W);
        // One frame after the release is needed before the animator's run value can fall to 0.
        host.Step();
        var moved = walker.position - start;
        Assert.Equal(0f, host.Walk().animator!.GetFloat(AnimatorParameters.Run));
        // Half a second at full stick: half the walking speed, straight ahead.
        Assert.Equal(host.Walk().moveSpeed * 0.5f, Vector3.Dot(moved, facing), 1);
        // The facing has length 1, so the cross product's length is the drift to the side.
        Assert.True(Vector3.Cross(moved, facing).Length() < 0.05f);
        Assert.False(host.Walk().isMoving);

        // The heading is the angle around the vertical axis, measured from Z towards X.
        float before = MathF.Atan2(walker.forward.X, walker.forward.Z);
        host.Input.KeyDown(Key.D);
        host.Step(60);
        host.Input.KeyUp(Key.D);
        host.Step();
        // The remainder brings the difference into the range of half a turn either way: from 170
        // to -70 degrees is -240, which becomes 120.
        float turned = MathF.IEEERemainder(MathF.Atan2(walker.forward.X, walker.forward.Z) - before, MathF.Tau) * 180f / MathF.PI;
        // A second of full right stick: 120 degrees, without a step.
        Assert.Equal(120f, MathF.Abs(turned), 0);
    }

    [Fact]
    public void A_dash_needs_walking_locks_the_stick_for_its_length_and_stops_dead()
    {
        using var host = Camp();
        var walk = host.Walk();
        // Called with the walker at rest, where a dash must be refused.
        walk.FastMove();
        host.Step();
        Assert.False(walk.isAction);

        host.Input.KeyDown(Key.W);
        host.Step(5);
        host.Input.KeyDown(Key.Q);
        host.Step();
        Assert.True(walk.isAction);
        var body = host.Walker().GetComponent<Rigidbody>()!;
        Assert.True(body.velocity.Length() > 1);
        // A second dash is refused, and the stick neither walks nor turns the walker.
        var rotation = host.Walker().transform.rotation;
        // W is let go and D held, so without the lock the walker would stop and begin to turn.
        host.Input.KeyUp(Key.W).KeyUp(Key.Q).KeyDown(Key.D);
        host.Step(10);
        walk.FastMove();
        Assert.Equal(rotation, host.Walker().transform.rotation);
        Assert.Equal(CampCharacterController.DashCameraDistance, host.Get<CameraRig>().followDistance, 1);

        Assert.Equal(1f, walk.animator!.GetFloat(AnimatorParameters.FastRun));
        // Locked for the dash's whole length, not a frame more: 13 frames have passed since it began.
        host.Advance(walk.fastMoveDuration - 13 / 60.0 - 0.05);
        Assert.True(walk.isAction);
        host.Advance(0.1);
        Assert.False(walk.isAction);
        Assert.Equal(0f, walk.animator.GetFloat(AnimatorParameters.FastRun));
        // The dash leaves no speed behind, so the walker does not slide on.
        Assert.Equal(Vector3.Zero, body.velocity);
        host.Step(2);
        // D is still held, so the turn starts as soon as the lock is gone.
        Assert.NotEqual(rotation, host.Walker().transform.rotation);
        host.Input.KeyUp(Key.D);
        // The camera is given half a second to settle at its resting distance.
        host.Advance(0.5);
        Assert.Equal(CampCharacterController.RestCameraDistance, host.Get<CameraRig>().followDistance);
    }

    [Fact]
    public void The_on_screen_stick_walks_the_walker_forward()
    {
        using var host = Camp();
        var walker = host.Walker().transform;
        var start = walker.position;
        host.Advance(1.5);
        // Pressed on the stick's ring and pushed up, held there.
        host.Input.Press(new Vector2(300, 860)).MoveTo(new Vector2(300, 800)).MoveTo(new Vector2(300, 700));
        host.Step(40);
        var stick = host.Walk().movementJoystick!;
        Assert.True(stick.Vertical > 0.9f, $"held {stick.IsHeld} v {stick.Vertical} h {stick.Horizontal} canvas {host.World.CanvasSize}");
        Assert.True(Vector3.Dot(walker.position - start, walker.forward) > 2f);
        host.Input.Release();
        // Once the touch is released the stick must stop driving the walker.
        host.Step(2);
        Assert.False(host.Walk().isMoving);
    }

    [Fact]
    public void The_on_screen_dash_button_dashes_the_walker()
    {
        using var host = Camp();
        // The button follows the same rule as the key, so the walker has to be walking first.
        host.Input.KeyDown(Key.W);
        host.Step(5);
        host.Tap("DashButton");
        Assert.True(host.Walk().isAction);
    }

    [Fact]
    public void A_hero_missing_from_the_game_walks_as_the_first_run_hero()
    {
        var store = new MemoryProgressStore();
        // A first visit fills the store as a normal game would, so the hero key changed below is
        // the only thing wrong with it.
        using (var first = Camp(store)) { }
        store.SetString(ProgressKeys.CurrentCharacter, "hero_gone");
        using var host = Camp(store);
        Assert.Equal(ContentKeyCodes.FirstHero, host.Walker().GetComponent<CharacterIdentification>()!.characterKeyCode);
        // The missing key appears in the log, so the replacement does not go unnoticed.
        Assert.True(host.Log.Contains("hero_gone"));
    }

    [Fact]
    public void The_stick_and_the_dash_fade_while_a_gamepad_steers_and_come_back_on_touch()
    {
        using var host = Camp();
        var controls = host.Object("Controls").GetComponent<Engine.Ui.UiGroup>()!;
        var stick = host.Object("CampJoystickArea").GetComponent<Engine.Ui.Widgets.UiJoystick>()!;
        Assert.Equal(1f, controls.alpha);

        host.World.Input.GamepadActive = true;
        // The fade takes time, so the alpha is checked after a second and against limits rather
        // than exact values.
        host.Advance(1);
        Assert.True(controls.alpha < 0.2f, $"alpha {controls.alpha} with a pad");
        Assert.True(stick.faded);

        host.World.Input.GamepadActive = false;
        host.Advance(1);
        Assert.True(controls.alpha > 0.95f, $"alpha {controls.alpha} after touch");
        Assert.False(stick.faded);
    }
}

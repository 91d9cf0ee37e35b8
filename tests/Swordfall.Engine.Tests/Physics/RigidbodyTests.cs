/*
 * Checks how a rigid body turns impulses, velocity, damping and spin into movement. Each test
 * takes a lone circle body from OneBody, sets its fields, steps the world and compares the result
 * with a hand calculation. The expected numbers rest on a step of 1/60 second.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Tests.Core;

namespace Swordfall.Engine.Tests.Physics;

public class RigidbodyTests
{
    private static (World World, Rigidbody Body) OneBody()
    {
        Rigidbody body = null!;
        var world = PhysicsScene.Create(s => body = s.Circle("Player", Vector3.Zero, 0.5f, body: true).GetComponent<Rigidbody>()!);
        return (world, body);
    }

    [Fact]
    public void An_impulse_changes_velocity_by_impulse_over_mass_on_the_ground_plane()
    {
        var (_, body) = OneBody();
        body.mass = 2;
        body.AddImpulse(new Vector3(20, 7, -4));
        // 20 / 2 = 10 and -4 / 2 = -2. The upward 7 is dropped, because bodies move on the ground
        // plane.
        Assert.Equal(new Vector3(10, 0, -2), body.velocity);
    }

    /// <summary>
    /// Speed after n steps is 10 × (1 - 2/60)^n: about 8.16 after 6 steps and 1.31 after 60,
    /// compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData(6, 8.157f)]
    [InlineData(60, 1.313f)]
    public void Damping_scales_velocity_by_one_minus_c_dt_per_step(int steps, float expected)
    {
        var (world, body) = OneBody();
        body.linearDamping = 2;
        body.AddImpulse(new Vector3(0, 0, 10));
        world.Step(steps);
        Assert.Equal(expected, body.velocity.Z, 2);
        // Position is the sum of the damped per-step velocities.
        float travelled = 0, v = 10;
        // Damping comes before the move within a step. Moving first would add (10 - v) / 60, about
        // 0.03 after 6 steps, which the three-decimal check would catch.
        for (int i = 0; i < steps; i++) { v *= 1 - 2f / 60f; travelled += v / 60f; }
        Assert.Equal(travelled, body.transform.position.Z, 3);
    }

    [Fact]
    public void Zeroing_velocity_stops_the_body_and_kinematic_bodies_ignore_velocity()
    {
        var (world, body) = OneBody();
        body.velocity = new Vector3(6, 0, 0);
        world.Step(30);
        float x = body.transform.position.X;
        // 6 units per second over 30 steps, half a second, gives 3.
        Assert.Equal(3f, x, 3);
        body.velocity = Vector3.Zero;
        world.Step(10);
        Assert.Equal(x, body.transform.position.X);

        body.isKinematic = true;
        body.velocity = new Vector3(6, 0, 0);
        world.Step(10);
        Assert.Equal(x, body.transform.position.X);
    }

    [Fact]
    public void Angular_velocity_turns_the_yaw_until_set_to_zero()
    {
        var (world, body) = OneBody();
        body.angularDamping = 0;
        // A quarter turn per second for 60 steps; damping is zero so that no spin is lost on the
        // way.
        body.angularVelocity = MathF.PI / 2;
        world.Step(60);
        var forward = body.transform.forward;
        Assert.Equal(1f, forward.X, 2); // a quarter turn from +z to +x
        body.angularVelocity = 0;
        world.Step(30);
        Assert.Equal(1f, body.transform.forward.X, 2);
    }
}

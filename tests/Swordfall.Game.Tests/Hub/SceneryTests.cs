/*
 * Checks the camp's moving scenery: the camera flight along waypoints, scattered clouds and
 * flowers, wandering villagers and the sun's direction. Tests load the camp and either watch its
 * own objects or add new ones to the active scene, then run frames, twelve of which make a fifth
 * of a second. On the camp's first visit in a run the flight owns the camera and the follow rig is
 * off until it ends.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Navigation;
using Swordfall.Game.Core;
using Swordfall.Game.Hub.Scenery;
using Swordfall.Game.Tests.TestHost;

namespace Swordfall.Game.Tests.Hub;

public class SceneryTests
{
    private static GameTestHost Camp() => new GameTestHost().Load(SceneNames.Camp).Step(2);

    /// <summary>
    /// Builds a waypoint parent and a camera in the active scene. Children are added in argument
    /// order, which is the order flown. With no points the parent reference stays null, so that
    /// case tests a missing parent, not an empty one.
    /// </summary>
    private static (GameObject Camera, CameraPathFollower Path) Flight(GameTestHost host, params Vector3[] points)
    {
        var scene = host.World.ActiveScene!;
        var parent = scene.Create("TestWaypoints");
        foreach (var p in points) new GameObject("wp", parent.transform).transform.position = p;
        var camera = scene.Create("TestCamera");
        // A place away from the waypoints used here, so any movement by the follower shows.
        camera.transform.position = new Vector3(9, 9, 9);
        var path = camera.AddComponent<CameraPathFollower>();
        path.waypointsParent = points.Length > 0 ? parent : null;
        return (camera, path);
    }

    /// <summary>
    /// Zero points gives the message about the missing parent, one point the message that two are
    /// needed; the two cases are reported apart.
    /// </summary>
    [Theory]
    [InlineData(0, "Не призначено parent об'єкт для waypoints!")]
    [InlineData(1, "Потрібно хоча б дві точки для руху камери!")]
    public void A_path_without_two_waypoints_says_so_and_leaves_the_camera_where_it_is(int count, string line)
    {
        using var host = Camp();
        var (camera, _) = Flight(host, Enumerable.Repeat(new Vector3(1, 2, 3), count).ToArray());
        host.Step(5);
        Assert.True(host.Log.Contains(line));
        Assert.Equal(new Vector3(9, 9, 9), camera.transform.position);
    }

    [Fact]
    public void Each_leg_takes_one_fifth_of_a_second_at_the_default_speed_and_without_a_curve_is_even()
    {
        using var host = Camp();
        var (camera, path) = Flight(host, Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10));
        // From waypoint 0, six frames of the first leg's twelve: half way along it, at an even pace.
        host.Step(6);
        // The leg is 10 units long and takes 12 frames, so 6 frames give 5 units. With easing, a
        // halfway check alone could still pass; the next one fixes the end of the leg.
        Assert.Equal(5f, camera.transform.position.X, 1);
        host.Step(6);
        Assert.True((camera.transform.position - new Vector3(10, 0, 0)).Length() < 1e-4f);
        // A quarter second is 15 frames, enough for the 12 of the second leg.
        host.Advance(0.25);
        Assert.Equal(new Vector3(10, 0, 10), camera.transform.position);
        Assert.True(path.IsFinished);
        // More frames after the end must neither loop the path nor move the camera.
        host.Step(10);
        Assert.Equal(new Vector3(10, 0, 10), camera.transform.position);
    }

    [Fact]
    public void The_camps_first_visit_of_a_run_flies_in_and_hands_the_camera_to_the_follow_rig()
    {
        using var host = Camp();
        var rig = host.Get<Engine.Rendering.CameraRig>();
        var flight = rig.gameObject.GetComponent<CameraPathFollower>()!;
        Assert.False(rig.enabled);
        host.StepUntil(() => flight.IsFinished, 10);
        Assert.True(rig.enabled);
        // The flight ended where the rig keeps the camera: it takes over without a jump.
        var landed = rig.transform.position;
        host.Step();
        Assert.True((rig.transform.position - landed).Length() < 0.5f);
        // Loading the camp again in the same host is the second visit of the run, and the rig's
        // object no longer carries a flight.
        host.Load(SceneNames.Camp).Step(2);
        Assert.Null(host.Get<Engine.Rendering.CameraRig>().gameObject.GetComponent<CameraPathFollower>());
    }

    [Fact]
    public void Clouds_and_objects_are_scattered_in_their_boxes_and_none_are_made_when_none_are_asked_for()
    {
        using var host = Camp();
        var clouds = host.Get<CloudsSpawnerSystem>();
        Assert.Equal(clouds.cloudsAmount, clouds.transform.childCount);
        foreach (var c in clouds.transform.Children)
        {
            var p = c.localPosition;
            // The area gives full side lengths centred on the spawner, so a local coordinate may
            // reach half of each: a side of 10 allows -5 to 5.
            Assert.True(MathF.Abs(p.X) <= clouds.cloudsSpawnArea.X / 2 && MathF.Abs(p.Y) <= clouds.cloudsSpawnArea.Y / 2 && MathF.Abs(p.Z) <= clouds.cloudsSpawnArea.Z / 2);
        }
        var flowers = host.Get<ObjectPlacerByPlaneController>();
        Assert.Equal(flowers.objectsAmount, flowers.transform.childCount);
        Assert.All(flowers.transform.Children, f => Assert.True(f.position.Y == 0 && MathF.Abs(f.position.X) <= 28 && MathF.Abs(f.position.Z) <= 28));

        var scene = host.World.ActiveScene!;
        var none = scene.Create("NoClouds").AddComponent<CloudsSpawnerSystem>();
        // Templates are given but the amount is left at its default, so having no children is due
        // to the amount and not to missing templates.
        none.cloudsTemplates = clouds.cloudsTemplates;
        var nothing = scene.Create("NoObjects").AddComponent<ObjectPlacerByPlaneController>();
        nothing.objectTemplates = flowers.objectTemplates;
        host.Step(2);
        Assert.Equal(0, none.transform.childCount);
        Assert.Equal(0, nothing.transform.childCount);
    }

    [Fact]
    public void Villagers_walk_and_rest_and_a_target_with_no_path_counts_as_reached()
    {
        using var host = Camp();
        var villagers = host.World.FindObjectsOfType<WalkNPCController>();
        Assert.Equal(4, villagers.Count);
        var first = villagers[0];
        var start = first.transform.position;
        host.StepUntil(() => first.isMoving, 4);
        // isMoving alone could be true without progress, so the villager must also get more than
        // one unit away before its stop is awaited.
        host.StepUntil(() => (first.transform.position - start).Length() > 1, 10);
        host.StepUntil(() => !first.isMoving, 60);
        Assert.False(first.GetComponent<NavMeshAgent>()!.hasPath);

        // Walled in on every side: no walk can start, and the villager rests instead of standing in mid-walk.
        var scene = host.World.ActiveScene!;
        var at = first.transform.position;
        // Each wall is 0.6 thick and 3 long, centred 1.2 away. It covers 0.9 to 1.5 outwards and
        // 1.5 to either side, so neighbouring walls overlap at the corners and leave no gap.
        foreach (var offset in new[] { new Vector3(1.2f, 0, 0), new Vector3(-1.2f, 0, 0), new Vector3(0, 0, 1.2f), new Vector3(0, 0, -1.2f) })
        {
            var wall = scene.Create("TestWall");
            wall.transform.position = at + offset;
            wall.AddComponent<Engine.Physics.BoxCollider>().size = offset.X != 0 ? new Vector3(0.6f, 1, 3f) : new Vector3(3f, 1, 0.6f);
            wall.tag = GameTags.MapObstacle;
        }
        // The villager still picks a target and sets isMoving; two frames later the missing path
        // must have ended the walk.
        host.StepUntil(() => first.isMoving, 10).Step(2);
        Assert.False(first.isMoving);
        Assert.True((first.transform.position - at).Length() < 1);
    }

    [Fact]
    public void The_sun_looks_down_at_fifty_degrees_and_turns_towards_the_walker()
    {
        using var host = Camp();
        host.Step(2);
        var light = host.Get<DirectionalLightFollowingSystem>();
        var direction = host.World.ActiveScene!.Environment.lightDirection;
        // Looking down at 50 degrees gives a unit direction a height of -sin 50°, about -0.766.
        Assert.Equal(-MathF.Sin(50 * MathF.PI / 180), direction.Y, 3);
        var toWalker = host.Walker().transform.position - light.transform.position;
        // Atan2 of x and z gives the turn about the vertical axis, so the headings are compared
        // without the downward tilt or the distance to the walker.
        float heading = MathF.Atan2(direction.X, direction.Z), wanted = MathF.Atan2(toWalker.X, toWalker.Z);
        Assert.Equal(wanted, heading, 3);
    }
}

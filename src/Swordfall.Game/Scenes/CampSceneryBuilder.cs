/*
 * Fills the camp with its surroundings and runs its first camera flight. Build lays the ground,
 * the paths and the fire, calls Border for the edge, sets up the flower and cloud spawners from
 * the static template arrays, and turns hero templates into strolling villagers. Flower and Cloud
 * wrap small mesh groups as templates for those spawners. OpeningFlight is a separate step, called
 * once the camera and its rig exist. Most of the layout is centred on the campfire at z 4, not on
 * the origin.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Navigation;
using Swordfall.Engine.Physics;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Battle;
using Swordfall.Game.Battle.Visuals;
using Swordfall.Game.Core;
using Swordfall.Game.Hub;
using Swordfall.Game.Hub.Scenery;

namespace Swordfall.Game.Scenes;

/// <summary>What makes the camp alive: villagers, clouds, flowers, grass, the sun following the walker, the opening flight.</summary>
public static class CampSceneryBuilder
{
    // Heroes of the roster who live in the camp and stroll about it.
    private static readonly string[] Villagers = { "hero_farmhand", "hero_monk", "hero_blacksmith", "hero_scout" };

    public static void Build(Scene scene)
    {
        SceneryKit.Ground(scene, "Ground", 220, new Color4(0.45f, 0.72f, 0.32f));
        var paths = scene.Create("Paths");
        // The square lies 0.01 above the ground and the road 0.012, since surfaces at the same
        // height would flicker through one another.
        SceneryKit.Mesh(paths.transform, "square", MeshShape.Disc, new Vector3(0, 0.01f, 4), new Vector3(11, 1, 11), new Color4(0.72f, 0.6f, 0.42f));
        SceneryKit.Mesh(paths.transform, "road", MeshShape.Box, new Vector3(0, 0.012f, -9), new Vector3(3.2f, 0.01f, 14f), new Color4(0.7f, 0.58f, 0.4f));
        SceneryKit.Campfire(scene.Create("Campfire").transform, new Vector3(0, 0, 4));
        // The fire's obstacle is an object of its own: a circle of 0.9 at the same spot as the
        // visible fire, so the two positions must be changed together.
        var fireSolid = scene.Create("CampfireSolid");
        fireSolid.transform.position = new Vector3(0, 0, 4);
        fireSolid.AddComponent<CircleCollider>().radius = 0.9f;
        fireSolid.tag = GameTags.MapObstacle;
        Border(scene);
        var grass = SceneryKit.Grass(scene, 220, 30, new Color4(0.36f, 0.66f, 0.24f), 7);
        scene.Create("GrassQuality").AddComponent<GrassQualityManager>().grassParent = grass;

        var flowers = scene.Create("Flowers").AddComponent<ObjectPlacerByPlaneController>();
        flowers.objectTemplates = FlowerTemplates;
        flowers.placeAreaSize = 56;
        flowers.objectsAmount = 70;
        flowers.randomRotation = true;

        var clouds = scene.Create("Clouds");
        clouds.transform.position = new Vector3(0, 24, 10);
        var spawner = clouds.AddComponent<CloudsSpawnerSystem>();
        spawner.cloudsTemplates = CloudTemplates;
        spawner.cloudsAmount = 14;
        spawner.cloudsSpawnArea = new Vector3(110, 6, 110);

        var catalog = scene.world.Services.Get<GameContext>().Catalog;
        // Paired with Villagers by index, so there must be at least as many spots as names. A name
        // missing from the catalogue is skipped and its spot stays empty.
        var spots = new[] { new Vector3(-6, 0, 9), new Vector3(6, 0, 10), new Vector3(-5, 0, -2), new Vector3(7, 0, -1) };
        for (int i = 0; i < Villagers.Length; i++)
        {
            var template = catalog.Heroes.FirstOrDefault(t => t.Name == Villagers[i]);
            if (template != null) Villager(scene, template, spots[i]);
        }
    }

    /// <summary>A ring of trees and a fence at the camp's edge, with walls the walker cannot cross.</summary>
    private static void Border(Scene scene)
    {
        var border = scene.Create("Border");
        // A fixed seed gives the same border on each visit. The draws come from one sequence, so
        // adding or removing one changes everything placed after it.
        var rng = PrivateRandom.Seeded(21);
        for (int i = 0; i < 46; i++)
        {
            // Trees are about 0.137 radians apart and shift by at most 0.05 either way, so they
            // look uneven yet never swap places or leave a wide gap.
            float a = i / 46f * MathF.Tau + rng.Range(-0.05f, 0.05f), d = rng.Range(29f, 40f);
            SceneryKit.Tree(border.transform, new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d + 4), rng.Range(1.0f, 1.8f),
                new Color4(0.22f, 0.55f, 0.25f).Scale(rng.Range(0.85f, 1.15f)), new Color4(0.45f, 0.3f, 0.18f));
        }
        for (int i = 0; i < 14; i++)
        {
            // Rocks fall at any angle but at 17 to 27 from the centre, inside the ring of trees
            // that starts at 29.
            float a = rng.Range(0f, MathF.Tau), d = rng.Range(17f, 27f);
            SceneryKit.Rock(border.transform, new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d + 4), rng.Range(0.5f, 1.3f), new Color4(0.6f, 0.6f, 0.64f), rng.Range(0f, 360f));
        }
        foreach (var (at, yaw, cloth) in new[] { (new Vector3(-10, 0, -15), 30f, new Color4(0.85f, 0.35f, 0.3f)), (new Vector3(11, 0, -16), -30f, new Color4(0.3f, 0.5f, 0.85f)) })
        {
            var tent = SceneryKit.Tent(border.transform, at, yaw, cloth);
            tent.AddComponent<CircleCollider>().radius = 1.6f;
            tent.tag = GameTags.MapObstacle;
        }
        // Four walls, 60 long and 1 thick, close a rectangle around (0, 4). They overlap at the
        // corners: the walls at x -29 and 29 run from z -26 to 34, past those at z -25 and 33.
        foreach (var (at, size) in new[] { (new Vector3(0, 0, -25), new Vector3(60, 1, 1)), (new Vector3(0, 0, 33), new Vector3(60, 1, 1)),
                     (new Vector3(-29, 0, 4), new Vector3(1, 1, 60)), (new Vector3(29, 0, 4), new Vector3(1, 1, 60)) })
        {
            var wall = new GameObject("wall", border.transform);
            wall.transform.localPosition = at;
            wall.AddComponent<BoxCollider>().size = size;
            wall.tag = GameTags.MapObstacle;
        }
        for (int i = 0; i < 30; i++)
        {
            // Thirty posts have 29 gaps between them, hence 54 / 29: the first stands at x -27 and
            // the last at 27. The rows at z -24 and 32 are just inside the walls.
            float x = -27 + i * (54f / 29f);
            foreach (float z in new[] { -24f, 32f })
                SceneryKit.Mesh(border.transform, "fence_post", MeshShape.Box, new Vector3(x, 0.5f, z), new Vector3(0.2f, 1f, 0.2f), new Color4(0.5f, 0.34f, 0.2f));
        }
    }

    /// <summary>
    /// Turns a playable hero into a passer-by: its battle parts are switched off during creation
    /// and removed afterwards, and an agent with a walking controller takes over.
    /// </summary>
    private static void Villager(Scene scene, Template template, Vector3 at)
    {
        var villager = scene.world.Instantiate(template, null, go =>
        {
            foreach (var c in go.Components)
                if (c is CharacterController or CharacterHealth or CharacterMana or HitFeedback) c.enabled = false;
            // Villagers are not the player: the interaction areas must not answer them.
            go.tag = string.Empty;
        });
        villager.name = "Villager_" + template.Name;
        villager.transform.position = at;
        var animator = villager.GetComponent<Engine.Animation.Animator>();
        // Has to come before the loop below, which destroys the controller this call needs.
        villager.GetComponent<CharacterController>()?.SetSwordPoint("null");
        // ToList takes a copy, because destroying components while walking the live collection
        // could break the loop. The Rigidbody and collider go as well, leaving movement to the
        // NavMeshAgent.
        foreach (var c in villager.Components.ToList())
            if (c is CharacterController or CharacterHealth or CharacterMana or HitFeedback or Rigidbody or CircleCollider) scene.world.DestroyComponent(c);
        var agent = villager.AddComponent<NavMeshAgent>();
        agent.speed = 2.2f;
        agent.radius = 0.45f;
        agent.stoppingDistance = 0.3f;
        var walk = villager.AddComponent<WalkNPCController>();
        walk.animator = animator;
        villager.AddComponent<VillagerPose>().animator = animator;
    }

    private static readonly Template[] FlowerTemplates =
    {
        Flower("flower_red", new Color4(0.95f, 0.3f, 0.3f)),
        Flower("flower_yellow", new Color4(1f, 0.85f, 0.25f)),
        Flower("flower_white", new Color4(0.97f, 0.97f, 1f)),
        Flower("flower_violet", new Color4(0.7f, 0.45f, 0.95f)),
    };

    /// <summary>
    /// The name and colour are captured by the delegate, which builds a fresh stem and blooms each
    /// time it runs.
    /// </summary>
    private static Template Flower(string name, Color4 petals) => new(name, () =>
    {
        var root = new GameObject(name);
        SceneryKit.Mesh(root.transform, "stem", MeshShape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.04f, 0.3f, 0.04f), new Color4(0.3f, 0.6f, 0.25f));
        // Steps of 2.1 radians are close to a third of a turn, so the three blooms sit evenly
        // around the stem at about 0, 120 and 241 degrees.
        for (int i = 0; i < 3; i++)
            SceneryKit.Mesh(root.transform, "bloom", MeshShape.Sphere, new Vector3(0.1f * MathF.Cos(i * 2.1f), 0.33f, 0.1f * MathF.Sin(i * 2.1f)), new Vector3(0.14f), petals);
        return root;
    });

    private static readonly Template[] CloudTemplates = { Cloud("cloud_small", 3, 1f), Cloud("cloud_long", 5, 1.3f), Cloud("cloud_big", 4, 1.8f) };

    private static Template Cloud(string name, int puffs, float size) => new(name, () =>
    {
        var root = new GameObject(name);
        for (int i = 0; i < puffs; i++)
        {
            // Puffs are spread evenly about the middle and shrink by 12% for each step away from
            // it. With 3 puffs of size 1, x is -1.6, 0 and 1.6, the outer two are lifted by 0.3
            // and scaled to 0.88. Dividing by 2f keeps even counts centred too: 4 puffs have their
            // middle at 1.5.
            float x = (i - (puffs - 1) / 2f) * 1.6f * size, lift = (i % 2 == 0 ? 0.3f : 0) * size;
            var puff = SceneryKit.Mesh(root.transform, "puff", MeshShape.Sphere, new Vector3(x, lift, (i % 3 - 1) * 0.5f * size),
                new Vector3(2.6f, 1.6f, 2.2f) * size * (1f - 0.12f * MathF.Abs(i - (puffs - 1) / 2f)), new Color4(1f, 1f, 1f));
            puff.GetComponent<MeshRenderer>()!.emission = 0.35f;
        }
        return root;
    });

    /// <summary>The opening flight over the camp down to behind the walker, the first time the camp opens in a run.</summary>
    public static void OpeningFlight(Scene scene, GameObject camera, CameraRig rig)
    {
        // The Shown service is the memory of the flight: it is registered before the flight is set
        // up, so a later build with the same services returns here.
        if (scene.world.Services.TryGet<CampOpeningFlight.Shown>() != null) return;
        scene.world.Services.Register(new CampOpeningFlight.Shown());
        var waypoints = scene.Create("FlightWaypoints");
        void Point(Vector3 at, Vector3 look)
        {
            var p = new GameObject("waypoint", waypoints.transform);
            p.transform.position = at;
            p.transform.LookAt(look);
        }
        Point(new Vector3(-26, 20, -28), new Vector3(0, 0, 6));
        Point(new Vector3(22, 14, -16), new Vector3(0, 0, 4));
        // Left without a place of its own and handed over as the landing, since the end of the
        // flight depends on the rig. It is made last, after the two fixed points.
        var last = new GameObject("waypoint_rig", waypoints.transform);
        var follower = camera.AddComponent<CameraPathFollower>();
        follower.waypointsParent = waypoints;
        follower.speed = 0.55f;
        follower.rotationSpeed = 1.6f;
        // Eases in and out: 0.25 gives about 0.16, 0.5 gives 0.5, and the slope is zero at both
        // ends.
        follower.speedCurve = t => t * t * (3 - 2 * t);
        var flight = camera.AddComponent<CampOpeningFlight>();
        flight.rig = rig;
        flight.landing = last.transform;
    }
}

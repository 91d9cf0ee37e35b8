/*
 * Lays out the default scene: sky and fog, camera, layered ground, two fighters, a ring of trees,
 * some hand-placed props and finally the UI. Models are built detached, given a position and
 * rotation, and then handed to the scene with AddRoot. Scattered trees draw from a generator with
 * a fixed seed, so the layout repeats from run to run.
 */
using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using static Swordfall.RenderCheck.ModelKit;

namespace Swordfall.RenderCheck;

/// <summary>A meadow arena with two fighters, props, fog and a gradient sky.</summary>
internal static class ShowcaseScene
{
    /// <summary>
    /// Wraps the builder method for the UI portrait; the hero standing in the arena comes from its
    /// own direct call.
    /// </summary>
    public static readonly Template HeroTemplate = new("Hero", FighterModels.Hero);

    public static void Build(Scene scene)
    {
        var env = scene.Environment;
        env.skyZenith = Hex("#3F86E0");
        env.skyHorizon = Hex("#CDE8F7");
        // Matching the fog to the horizon lets distant ground fade into the sky without a visible
        // edge.
        env.fogColor = env.skyHorizon;
        env.fogStart = 14f;
        env.fogEndDistance = 55f;

        var camera = scene.Create("Camera");
        camera.transform.localPosition = new Vector3(0, 5.2f, -11f);
        camera.transform.LookAt(new Vector3(0, 1.4f, 1f));
        camera.AddComponent<Camera>().fieldOfView = 50f;

        var ground = scene.Create("Ground");
        Part(ground, "Grass", MeshShape.Plane, Vector3.Zero, new Vector3(160, 1, 160), Hex("#7CC95A"));
        // The discs are lifted to 0.006 and 0.012 so that the overlapping flat layers do not fight
        // for the same depth. The rim is 1 unit wider than the arena, which leaves a border
        // showing.
        Part(ground, "Rim", MeshShape.Disc, new Vector3(0, 0.006f, 0), new Vector3(16, 1, 16), Hex("#C9A46A"));
        Part(ground, "Arena", MeshShape.Disc, new Vector3(0, 0.012f, 0), new Vector3(15, 1, 15), Hex("#EBD7A0"));

        var hero = FighterModels.Hero();
        hero.transform.localPosition = new Vector3(-1.8f, 0, 0.3f);
        hero.transform.localRotation = MathUtil.Euler(0, 120, 0);
        scene.AddRoot(hero);
        var brute = FighterModels.Brute();
        brute.transform.localPosition = new Vector3(2.0f, 0, 0.8f);
        brute.transform.localRotation = MathUtil.Euler(0, -125, 0);
        scene.AddRoot(brute);

        // The order of draws matters: an extra or missing call shifts the values of the trees that
        // follow.
        var random = new GameRandom(7);
        for (int i = 0; i < 26; i++)
        {
            // Slots are about 0.242 radians apart and the jitter is at most 0.1 either way, less
            // than half a slot, so neighbours cannot swap places.
            float angle = MathF.Tau * i / 26 + random.Range(-0.1f, 0.1f);
            float dist = random.Range(10f, 22f);
            var p = new Vector3(MathF.Cos(angle) * dist, 0, MathF.Sin(angle) * dist);
            // Only the chosen arm runs, so a random height is drawn just for i = 0, 3, 6 and so
            // on.
            var prop = (i % 3) switch { 0 => PropModels.Pine(random.Range(2.6f, 3.6f)), 1 => PropModels.RoundTree(), _ => PropModels.Pine(3f) };
            prop.transform.localPosition = p;
            prop.transform.localRotation = MathUtil.Euler(0, random.Range(0f, 360f), 0);
            scene.AddRoot(prop);
        }
        Place(scene, PropModels.Rock(1.2f), new Vector3(-5.5f, 0, 3.5f), 30);
        Place(scene, PropModels.Rock(0.8f), new Vector3(6.2f, 0, 4.2f), 110);
        Place(scene, PropModels.Rock(1.5f), new Vector3(4.5f, 0, 9f), 10);
        Place(scene, PropModels.Crate(), new Vector3(-4.6f, 0, -1.2f), 20);
        Place(scene, PropModels.Crate(), new Vector3(-5.4f, 0, 0.1f), -15);

        ShowcaseUi.Build(scene, HeroTemplate);
    }

    /// <summary>
    /// Yaw is in degrees around the vertical axis.
    /// </summary>
    private static void Place(Scene scene, GameObject go, Vector3 at, float yaw)
    {
        go.transform.localPosition = at;
        go.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        scene.AddRoot(go);
    }
}

using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// Fades what stands between the camera and the fight: the hero when its body covers the enemy's on
/// the screen (toe to toe no camera angle parts them), and the arena's props in the line of sight to
/// either fighter. Each eases in and out through its own <see cref="SeeThrough"/>. Sits on the
/// camera after its rig, so it judges the view the frame is drawn with.
/// </summary>
public sealed class OccluderFade : Component
{
    /// <summary>How long a fade in or out takes.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>The share of a faded occluder's pixels left out: the enemy reads through it, the hero stays there.</summary>
    public const float Faded = 0.6f;

    /// <summary>The share of the enemy's screen box the hero's may cover before the hero fades.</summary>
    public const float CoverToFade = 0.2f;

    // Props lower than this can't stand in the line from the camera, which is always higher.
    private const float LowestOccluder = 0.8f;
    // Only props this far outside the fighters' square can come between them and the camera.
    private const float PropReach = LocationParser.ArenaHalfSize + 12f;

    private sealed class Occluder
    {
        public required SeeThrough Fade;
        public Vector3 Min, Max;
        public float Level;
    }

    private Camera? camera;
    private Transform? hero, enemy;
    private Occluder? heroFade;
    private readonly List<Occluder> props = new();

    /// <summary>How faded the hero is now (0 solid, up to <see cref="Faded"/>).</summary>
    public float HeroSeeThrough => heroFade?.Fade.amount ?? 0;

    /// <summary>Props faded at all this frame.</summary>
    public int PropsFaded { get; private set; }

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (camera == null) return;
        if (heroFade == null && !Find()) return;
        if (hero == null || enemy == null || !hero.gameObject.IsAlive || !enemy.gameObject.IsAlive) return;
        var eye = camera.transform.position;
        float step = Time.unscaledDeltaTime / FadeSeconds;

        Ease(heroFade!, HeroCovers(eye), step);
        var enemyChest = enemy.position + Vector3.UnitY * enemy.localScale.Y;
        var heroChest = hero.position + Vector3.UnitY;
        int faded = 0;
        foreach (var prop in props)
        {
            bool between = Crosses(eye, enemyChest, prop.Min, prop.Max) || Crosses(eye, heroChest, prop.Min, prop.Max);
            Ease(prop, between, step);
            if (prop.Level > 0) faded++;
        }
        PropsFaded = faded;
    }

    private bool HeroCovers(Vector3 eye)
    {
        if (Vector3.DistanceSquared(eye, hero!.position) >= Vector3.DistanceSquared(eye, enemy!.position)) return false;
        var (hMin, hMax) = Body(hero.position, 0.4f, 1.9f);
        var (eMin, eMax) = Body(enemy.position, 0.5f * enemy.localScale.X, 2.0f * enemy.localScale.Y);
        return ScreenProjection.TryBox(world, camera!, hMin, hMax, out var heroBox)
            && ScreenProjection.TryBox(world, camera!, eMin, eMax, out var enemyBox)
            && ScreenProjection.Covered(heroBox, enemyBox) >= CoverToFade;
    }

    private static (Vector3 Min, Vector3 Max) Body(Vector3 feet, float radius, float height) =>
        (feet - new Vector3(radius, 0, radius), feet + new Vector3(radius, height, radius));

    private static void Ease(Occluder o, bool fade, float step)
    {
        o.Level = Math.Clamp(o.Level + (fade ? step : -step), 0f, 1f);
        // Smoothstep: no visible jump where the fade starts or settles.
        o.Fade.amount = Faded * o.Level * o.Level * (3 - 2 * o.Level);
    }

    /// <summary>Finds the fighters once set-up has placed them, and the props of the shown arena that could come between.</summary>
    private bool Find()
    {
        hero = FindObjectOfType<CharacterController>()?.transform;
        enemy = FindObjectOfType<EnemyController>()?.transform;
        if (hero == null || enemy == null) return false;
        heroFade = new Occluder { Fade = hero.gameObject.GetComponent<SeeThrough>() ?? hero.gameObject.AddComponent<SeeThrough>() };
        var locations = FindObjectOfType<GameSceneSetupSystem>()?.locationsGroup;
        if (locations == null) return true;
        foreach (var location in locations.transform.Children)
        {
            if (!location.gameObject.activeSelf) continue;
            // A location's groups (boundary, props, obstacles, ground detail) hold one object per prop.
            foreach (var group in location.Children)
                foreach (var piece in group.Children)
                    AddProp(piece.gameObject);
        }
        return true;
    }

    private void AddProp(GameObject piece)
    {
        var at = piece.transform.position;
        if (MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)) > PropReach) return;
        var (min, max) = Models.IconFraming.Bounds(piece);
        if (max.Y - min.Y < LowestOccluder) return;
        props.Add(new Occluder { Fade = piece.GetComponent<SeeThrough>() ?? piece.AddComponent<SeeThrough>(), Min = min, Max = max });
    }

    /// <summary>Whether the segment from a to b passes through the box (the slab test).</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float enter = 0, leave = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = a[axis], d = b[axis] - from, lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (from < lo || from > hi) return false;
                continue;
            }
            float t0 = (lo - from) / d, t1 = (hi - from) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}

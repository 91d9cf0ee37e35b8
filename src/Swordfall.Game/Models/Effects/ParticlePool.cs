/*
 * Throws the particles of impacts, then moves, fades and retires them frame by frame. Emit turns a
 * recipe into Spawn calls, each of which claims a slot; Update ages and moves the live slots, and
 * Place copies each one to its transform and renderer. One slot index links the three arrays, and
 * ActiveCount must match the number of Alive entries. Awake has to fill the arrays before the
 * first Emit, since Spawn writes to a slot's renderer straight away.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Models.Effects;

/// <summary>
/// Every spark, chip, puff, ring and ground mark of a scene, drawn by a fixed set of meshes made once:
/// an impact or a hit only writes numbers into free slots, so a running battle allocates nothing for
/// its effects. Hidden slots are fully transparent, which the renderer skips. Driven by game time,
/// so a paused battle freezes its effects; draws come from a private generator, never the game's.
/// </summary>
public sealed class ParticlePool : Component
{
    /// <summary>
    /// Weak keys let a finished World be collected even though its pool is cached here. The box
    /// lets For replace a dead pool without touching the table entry.
    /// </summary>
    private static readonly ConditionalWeakTable<World, StrongBox<ParticlePool?>> ByWorld = new();

    public const int Capacity = 384;

    private readonly Particle[] particles = new Particle[Capacity];
    private readonly Transform[] transforms = new Transform[Capacity];
    private readonly MeshRenderer[] renderers = new MeshRenderer[Capacity];
    private readonly GameRandom random = PrivateRandom.ForEffect();
    /// <summary>
    /// Where the next slot search starts, kept within 0 to Capacity - 1.
    /// </summary>
    private int cursor;

    /// <summary>Particles alive now.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>The pool of the world's current scene, made on first use if the scene has none.</summary>
    public static ParticlePool For(World world)
    {
        var box = ByWorld.GetValue(world, static _ => new StrongBox<ParticlePool?>());
        // A cached pool that is no longer alive fails this test, and the search below starts
        // afresh.
        if (box.Value is { IsAlive: true } pool) return pool;
        pool = world.FindObjectOfType<ParticlePool>();
        if (pool == null || !pool.IsAlive)
        {
            var scene = world.ActiveScene ?? throw new InvalidOperationException("Effects need a loaded scene");
            pool = scene.Create("Effects").AddComponent<ParticlePool>();
        }
        return box.Value = pool;
    }

    protected override void Awake()
    {
        for (int i = 0; i < Capacity; i++)
        {
            // Particles are children of the pool and Place writes world points into localPosition,
            // so the pool's own transform must stay unmoved, unturned and unscaled.
            var go = new GameObject("particle", transform);
            transforms[i] = go.transform;
            renderers[i] = go.AddComponent<MeshRenderer>();
            renderers[i].color = Color4.Clear;
        }
    }

    /// <summary>Plays an impact at a point; <paramref name="scale"/> multiplies the recipe's size.</summary>
    public void Emit(ImpactRecipe recipe, Vector3 at, float scale = 1f)
    {
        float density = world.Services.Quality.Current.ParticleDensity;
        // The floor of 0.2 keeps a tiny, zero or negative scale visible and the square root below
        // valid.
        float size = MathF.Max(0.2f, recipe.Size * scale);
        // Speeds grow with the square root of size: size 3 gives 1 and size 12 gives 2, so a blast
        // four times as large throws its bits only twice as fast.
        float reach = MathF.Sqrt(size / 3f);
        if (recipe.Flash is { } flash)
            Spawn(MeshShape.Sphere, at, Vector3.Zero, new Vector3(0.25f), 3f, flash, 0.12f, ParticleMotion.Tumble, glows: true);
        if (recipe.Ring is { } ring)
        {
            // Ring, disc and mark lie at fixed heights of 0.06, 0.04 and 0.03 whatever the height
            // of the impact, which takes the ground as y = 0 and keeps the flat layers from
            // flickering through each other.
            var ground = at with { Y = 0.06f };
            Spawn(MeshShape.Torus, ground, Vector3.Zero, new Vector3(size * 0.5f, 0.25f, size * 0.5f), 2.4f, ring.WithAlpha(0.9f), 0.45f,
                ParticleMotion.Flat, glows: true);
            Spawn(MeshShape.Disc, ground with { Y = 0.04f }, Vector3.Zero, new Vector3(size * 0.7f, 1, size * 0.7f), 1.3f, ring.WithAlpha(0.45f), 0.25f,
                ParticleMotion.Flat, glows: true);
        }
        if (recipe.GroundMark)
        {
            var mark = new Color4(recipe.Debris.r * 0.3f, recipe.Debris.g * 0.3f, recipe.Debris.b * 0.3f, 0.42f);
            ref var p = ref Spawn(MeshShape.Disc, at with { Y = 0.03f }, Vector3.Zero, new Vector3(size * 0.55f, 1, size * 0.55f), 1.05f, mark, 2.5f,
                ParticleMotion.Flat, glows: false);
            // FadeIn is a fraction of the life, not seconds: 0.02 of 2.5 s is 0.05 s.
            p.FadeIn = 0.02f;
        }
        Dust(recipe, at, size, reach, Count(recipe.DustCount, density));
        Debris(recipe, at, size, reach, density);
    }

    /// <summary>
    /// Halves round to the even number: 5 at density 0.5 gives 2, while 7 gives 4. A result of zero
    /// or less spawns nothing.
    /// </summary>
    private static int Count(int baseCount, float density) => (int)MathF.Round(baseCount * density);

    private void Dust(ImpactRecipe recipe, Vector3 at, float size, float reach, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float a = random.Range(0f, MathF.Tau);
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var from = at with { Y = 0.25f } + dir * size * random.Range(0.15f, 0.4f);
            var v = dir * random.Range(2f, 4.5f) * reach + new Vector3(0, random.Range(0.3f, 1.1f), 0);
            float puff = random.Range(0.2f, 0.34f) * (0.6f + 0.4f * reach);
            // Low, small and thin: the fighters always show through the dust.
            ref var p = ref Spawn(MeshShape.Sphere, from, v, new Vector3(puff, puff * 0.6f, puff), 2.6f,
                recipe.Dust.WithAlpha(random.Range(0.25f, 0.42f)), random.Range(0.55f, 1f), ParticleMotion.Tumble, glows: false);
            // Update subtracts gravity, so a negative value makes the puff rise, while the strong
            // drag soon stops its outward rush.
            p.Gravity = -0.4f;
            p.Drag = 3f;
            p.FadeIn = 0.08f;
        }
    }

    private void Debris(ImpactRecipe recipe, Vector3 at, float size, float reach, float density)
    {
        // By index: a foreach over the read-only list would box its enumerator on every impact.
        var pieces = DebrisKinds.Of(recipe.DebrisKind);
        for (int pi = 0; pi < pieces.Count; pi++)
        {
            var piece = pieces[pi];
            // Rounded once for the share and again for the density: 9 bits of "glass" split into 5
            // and 4, then at density 0.5 become 2 and 2.
            int count = Count((int)MathF.Round(recipe.DebrisCount * piece.Share), density);
            var color = piece.Color ?? recipe.Debris;
            for (int i = 0; i < count; i++)
            {
                float a = random.Range(0f, MathF.Tau);
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                var from = at + dir * size * random.Range(0f, 0.25f) + new Vector3(0, random.Range(0.3f, 1.2f) * reach, 0);
                float speed = piece.Speed * random.Range(0.45f, 1f) * reach;
                // Only the sideways speed is scaled by reach; the upward launch speed is the same
                // for small and large blasts.
                var v = dir * speed + new Vector3(0, piece.Speed * random.Range(0.4f, 0.9f), 0);
                float k = random.Range(0.75f, 1.3f) * (0.7f + 0.3f * reach);
                ref var p = ref Spawn(piece.Shape, from, v, piece.Size * k, 1f, color, piece.Life * random.Range(0.75f, 1.15f), piece.Motion, piece.Glows);
                p.Gravity = piece.Gravity;
                p.Drag = piece.Drag;
                // Streaks skip the ground check in Update and keep flying below y = 0.
                p.Bounces = piece.Motion != ParticleMotion.Streak;
            }
        }
    }

    /// <summary>
    /// Returns a reference into the array so callers can set Gravity, Drag and the like in place;
    /// keep it in a "ref var", as a plain variable would change only a copy. Finish with it before
    /// the next Spawn, which may take over the same slot when the pool is full.
    /// </summary>
    private ref Particle Spawn(MeshShape shape, Vector3 at, Vector3 velocity, Vector3 scale, float grow, Color4 color, float life,
        ParticleMotion motion, bool glows)
    {
        int slot = FreeSlot();
        ref var p = ref particles[slot];
        // Taking over a live slot replaces one particle with another, so the count stays as it is.
        if (!p.Alive) ActiveCount++;
        // A whole new value clears what the slot's last user left in Age, Gravity, Drag, FadeIn
        // and Bounces. The spin axis has a Y of at least 0.2, so it can always be normalised.
        p = new Particle
        {
            Alive = true, Position = at, Velocity = velocity, Shape = scale, Grow = grow, Color = color, Life = life, Motion = motion,
            Rotation = motion == ParticleMotion.Flat ? Quaternion.Identity : MathUtil.Euler(random.Range(0f, 360f), random.Range(0f, 360f), 0),
            SpinAxis = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(0.2f, 1f), random.Range(-1f, 1f))),
            Spin = random.Range(4f, 12f),
        };
        var r = renderers[slot];
        r.shape = shape;
        r.unlit = glows;
        r.emission = glows ? 1f : 0f;
        Place(slot, 0);
        return ref p;
    }

    /// <summary>The next free slot; with none free the oldest-placed one is taken over.</summary>
    private int FreeSlot()
    {
        for (int n = 0; n < Capacity; n++)
        {
            int i = (cursor + n) % Capacity;
            if (!particles[i].Alive) { cursor = (i + 1) % Capacity; return i; }
        }
        // With the pool full, the slot at the cursor is taken and the cursor steps on, so repeated
        // takeovers go round the slots instead of hitting the same one. Ages are not compared.
        int taken = cursor;
        cursor = (cursor + 1) % Capacity;
        return taken;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0 || ActiveCount == 0) return;
        for (int i = 0; i < Capacity; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            // Retiring before Place keeps the life fraction passed below under 1.
            if (p.Age >= p.Life)
            {
                p.Alive = false;
                ActiveCount--;
                renderers[i].color = Color4.Clear;
                continue;
            }
            p.Velocity.Y -= p.Gravity * dt;
            // The floor at 0 matters on long frames: drag 3 over 0.5 s would give -0.5 and throw
            // the particle backwards; instead it stops.
            p.Velocity *= MathF.Max(0, 1 - p.Drag * dt);
            p.Position += p.Velocity * dt;
            if (p.Bounces && p.Position.Y < p.Shape.Y * 0.5f)
            {
                // Chips hit the ground, skip once or twice and settle.
                p.Position.Y = p.Shape.Y * 0.5f;
                // Each bounce keeps 55% of the sideways speed and 30% of the fall as rise: landing
                // at 10 goes back up at 3.
                p.Velocity = new Vector3(p.Velocity.X * 0.55f, MathF.Abs(p.Velocity.Y) * 0.3f, p.Velocity.Z * 0.55f);
                p.Spin *= 0.5f;
            }
            Place(i, p.Age / p.Life);
        }
    }

    private void Place(int i, float t)
    {
        ref var p = ref particles[i];
        var tr = transforms[i];
        tr.localPosition = p.Position;
        switch (p.Motion)
        {
            case ParticleMotion.Streak:
                float speed = p.Velocity.Length();
                // A particle almost at rest keeps its last rotation, which avoids dividing by
                // zero. Near-vertical flight switches the up vector to X, since a look rotation
                // needs an up that is not parallel to its direction.
                if (speed > 1e-3f)
                    p.Rotation = MathUtil.LookRotation(p.Velocity / speed, MathF.Abs(p.Velocity.Y / speed) > 0.95f ? Vector3.UnitX : Vector3.UnitY);
                break;
            case ParticleMotion.Flutter:
                p.Rotation = MathUtil.Euler(MathF.Sin(p.Age * p.Spin) * 35f, p.Age * p.Spin * 20f, MathF.Cos(p.Age * p.Spin * 0.7f) * 35f);
                break;
            case ParticleMotion.Tumble:
                // Turns a little further each frame, so it is normalised to stop rounding errors
                // from building up. Flutter instead works out its angles afresh from Age.
                p.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(p.SpinAxis, p.Spin * Time.deltaTime) * p.Rotation);
                break;
        }
        tr.localRotation = p.Rotation;
        // Grow (puffs, rings) or keep size, and shrink away over the last quarter so nothing pops out.
        float tail = t > 0.75f ? 1 - (t - 0.75f) / 0.25f : 1;
        // Growth is fast at first and then slows: with Grow 2.4, half the life already gives 1 +
        // 1.4 * 0.75 = 2.05.
        float grow = 1 + (p.Grow - 1) * (1 - (1 - t) * (1 - t));
        var scale = p.Shape * grow;
        if (p.Motion != ParticleMotion.Flat) scale *= tail;
        tr.localScale = scale;
        float fadeIn = p.FadeIn > 0 ? MathUtil.Clamp01(t / p.FadeIn) : 1;
        // Flat and strongly growing particles fade from the start, down to a quarter of their
        // alpha at half life; the others hold full alpha until three quarters, then fade as they
        // shrink.
        float fade = p.Motion == ParticleMotion.Flat || p.Grow > 1.5f ? (1 - t) * (1 - t) : tail;
        renderers[i].color = p.Color.WithAlpha(p.Color.a * fade * fadeIn);
    }
}

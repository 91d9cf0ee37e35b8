/*
 * Drives a dash effect from two pools that Start fills with invisible objects. Each Update in
 * which time passes shifts the fighter's position into a history, starts a puff if a dash is on
 * and the timer has run out, ages the running puffs, then places the ghosts at older history
 * entries. Ghosts move even when faded out; only their alpha follows the dash.
 */
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// While the fighter dashes ("fast_run"), dust puffs kick up at its feet and fading ghosts of its
/// body stream behind it. Everything comes from fixed pools made once.
/// </summary>
public sealed class DashTrail : Component
{
    private const int Puffs = 10, Ghosts = 4;
    private readonly Transform[] puffs = new Transform[Puffs];
    private readonly MeshRenderer[] puffRenderers = new MeshRenderer[Puffs];
    /// <summary>
    /// Runs from 0 at spawn to 1 when finished; AgePuff skips a puff at 1 until Puff reuses its
    /// slot.
    /// </summary>
    private readonly float[] puffAge = new float[Puffs];
    private readonly Vector3[] puffDrift = new Vector3[Puffs];
    private readonly Transform[] ghosts = new Transform[Ghosts];
    private readonly MeshRenderer[] ghostRenderers = new MeshRenderer[Ghosts];
    /// <summary>
    /// Positions by update, newest first: ghosts read entries 2, 4, 6 and 8, hence nine.
    /// </summary>
    private readonly Vector3[] history = new Vector3[Ghosts * 2 + 1];
    private readonly GameRandom random = PrivateRandom.ForEffect();
    private Animator? animator;
    private float spawnTimer, ghostFade, height = 1.7f;
    private int nextPuff;

    public Color4 dust { get; set; } = new(0.85f, 0.8f, 0.7f, 0.55f);
    public Color4 ghost { get; set; } = new(0.6f, 0.85f, 1f, 0.3f);

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        var body = transform.FindDeep("body");
        if (body != null) height = 1.7f * body.localScale.Y;
        // HitFeedback leaves out names starting with "dash_", so the pools don't flash white with
        // the body.
        for (int i = 0; i < Puffs; i++) (puffs[i], puffRenderers[i]) = Make("dash_dust_" + i, MeshShape.Sphere, false);
        for (int i = 0; i < Ghosts; i++) (ghosts[i], ghostRenderers[i]) = Make("dash_ghost_" + i, MeshShape.Capsule, true);
        for (int i = 0; i < history.Length; i++) history[i] = transform.position;
        for (int i = 0; i < Puffs; i++) puffAge[i] = 1;
    }

    private (Transform, MeshRenderer) Make(string name, MeshShape shape, bool unlit)
    {
        var go = new GameObject(name, transform);
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.unlit = unlit;
        r.color = Color4.Clear;
        return (go.transform, r);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // With no time passing, shifting would collapse the history onto one spot.
        if (dt <= 0) return;
        bool dashing = (animator?.GetFloat(AnimatorParameters.FastRun) ?? 0) > 0.5f;
        for (int i = history.Length - 1; i > 0; i--) history[i] = history[i - 1];
        history[0] = transform.position;

        spawnTimer -= dt;
        if (dashing && spawnTimer <= 0)
        {
            // Ten slots at 0.045 s span the 0.45 s a puff lasts, so a slot comes round about when
            // its puff ends.
            spawnTimer = 0.045f;
            Puff(transform.position);
        }
        for (int i = 0; i < Puffs; i++) AgePuff(i, dt);

        // Rises at rate 30 but falls at 10, so ghosts appear quickly and linger after the dash.
        ghostFade = MathUtil.Damp(ghostFade, dashing ? 1 : 0, dashing ? 30f : 10f, dt);
        for (int i = 0; i < Ghosts; i++)
        {
            var p = history[(i + 1) * 2];
            ghosts[i].position = p + new Vector3(0, height * 0.5f, 0);
            ghosts[i].rotation = Quaternion.Identity;
            ghosts[i].localScale = new Vector3(0.55f, height * 0.5f, 0.55f) * (1 - i * 0.12f);
            // At full fade the default alpha of 0.3 gives 0.3, 0.225, 0.15 and 0.075.
            ghostRenderers[i].color = ghost.WithAlpha(ghost.a * ghostFade * (1 - i / (float)Ghosts));
        }
    }

    private void Puff(Vector3 at)
    {
        int i = nextPuff;
        nextPuff = (nextPuff + 1) % Puffs;
        puffAge[i] = 0;
        puffs[i].position = at + new Vector3(random.Range(-0.25f, 0.25f), 0.15f, random.Range(-0.25f, 0.25f));
        puffDrift[i] = new Vector3(random.Range(-0.6f, 0.6f), random.Range(0.6f, 1.1f), random.Range(-0.6f, 0.6f));
    }

    private void AgePuff(int i, float dt)
    {
        if (puffAge[i] >= 1) return;
        puffAge[i] = MathF.Min(1, puffAge[i] + dt / 0.45f);
        float t = puffAge[i];
        puffs[i].position += puffDrift[i] * dt;
        puffs[i].localScale = new Vector3(0.3f + 0.5f * t);
        // Squared fade: at half age a quarter of the alpha is left.
        puffRenderers[i].color = t >= 1 ? Color4.Clear : dust.WithAlpha(dust.a * (1 - t) * (1 - t));
    }
}

using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// Turns the animator's parameters and triggers into poses of the model's pivots: a run cycle on
/// the distance moved, breathing at rest, a sword swing with wind-up and follow-through, a cast,
/// a dash lean and a death topple.
/// </summary>
public sealed class FighterPoser : Component
{
    private Animator? animator;
    private Transform? body, torso, head, armL, armR, legL, legR;
    private Quaternion torsoRest, headRest;
    private Vector3 lastPosition;
    private float phase, runBlend, swing = -1, cast = -1, deathT = -1, breath;

    public float swingDuration { get; set; } = 0.45f;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        body = transform.FindDeep("body");
        torso = transform.FindDeep("torso");
        head = transform.FindDeep("head");
        armL = transform.FindDeep("arm_l");
        armR = transform.FindDeep("arm_r");
        legL = transform.FindDeep("leg_l");
        legR = transform.FindDeep("leg_r");
        torsoRest = torso?.localRotation ?? Quaternion.Identity;
        headRest = head?.localRotation ?? Quaternion.Identity;
        if (animator != null) animator.Triggered += OnTrigger;
        lastPosition = transform.position;
    }

    private void OnTrigger(string trigger)
    {
        switch (trigger)
        {
            case "sword" or "attack": swing = 0; break;
            case "skill": cast = 0; break;
            case "death": deathT = 0; break;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        var pos = transform.position;
        float moved = new Vector2(pos.X - lastPosition.X, pos.Z - lastPosition.Z).Length();
        lastPosition = pos;
        float run = animator?.GetFloat("run") ?? 0;
        float fast = animator?.GetFloat("fast_run") ?? 0;
        runBlend = MathUtil.Damp(runBlend, MathF.Max(run, moved > 0.002f ? 0.6f : 0), 12f, dt);
        phase += moved * 2.4f;
        breath += dt * 2.2f;

        float swingArm = 0, swingTorso = 0;
        if (swing >= 0)
        {
            swing += dt / swingDuration;
            float t = swing;
            // Wind-up to -70, fast arc to +100, settle back.
            swingArm = t < 0.3f ? -70f * (t / 0.3f) : t < 0.55f ? MathUtil.Lerp(-70f, 100f, (t - 0.3f) / 0.25f) : MathUtil.Lerp(100f, 0f, MathUtil.Clamp01((t - 0.55f) / 0.45f));
            swingTorso = swingArm * 0.25f;
            if (swing >= 1) swing = -1;
        }
        float castLift = 0;
        if (cast >= 0)
        {
            cast += dt / 0.7f;
            castLift = MathF.Sin(MathUtil.Clamp01(cast) * MathF.PI) * 150f;
            if (cast >= 1) cast = -1;
        }

        float s = MathF.Sin(phase) * 38f * runBlend;
        if (legL != null) legL.localRotation = MathUtil.Euler(s, 0, 0);
        if (legR != null) legR.localRotation = MathUtil.Euler(-s, 0, 0);
        if (armL != null) armL.localRotation = MathUtil.Euler(-s * 0.8f - castLift, 0, -castLift * 0.15f);
        if (armR != null) armR.localRotation = MathUtil.Euler(s * 0.8f - castLift - swingArm, 0, castLift * 0.15f);
        if (torso != null)
            torso.localRotation = torsoRest * MathUtil.Euler(fast * 25f + runBlend * 6f, swingTorso, 0);
        if (head != null) head.localRotation = headRest * MathUtil.Euler(MathF.Sin(breath) * 2f, 0, 0);
        if (body != null)
        {
            float bob = MathF.Abs(MathF.Cos(phase)) * 0.06f * runBlend + MathF.Sin(breath) * 0.012f;
            var local = body.localPosition;
            local.Y = bob;
            if (deathT >= 0)
            {
                deathT = MathF.Min(1.5f, deathT + dt);
                float fall = MathUtil.Clamp01(deathT / 0.6f);
                body.localRotation = MathUtil.Euler(-88f * fall * fall, 0, 0);
                local.Y = -0.25f * MathUtil.Clamp01((deathT - 0.8f) / 0.7f);
            }
            body.localPosition = local;
        }
    }
}

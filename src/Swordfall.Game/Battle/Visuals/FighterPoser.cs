using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Core;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>
/// Turns the animator's parameters and triggers into poses of the model's pivots: a run cycle on
/// the distance moved, breathing at rest, an overhead sword swing (wind-up, fast arc,
/// follow-through) timed so the blade lands on the blow, a cast with both arms up, a dash lean,
/// a brief hit-stop and a death that topples and sinks. Only pivots below "body" move, and the
/// body itself only up and down, so the fight's colliders never feel it.
/// </summary>
public sealed class FighterPoser : Component
{
    private Animator? animator;
    private BlobShadow? shadow;
    private Transform? body, torso, head, armL, armR, legL, legR;
    private Quaternion torsoRest, headRest;
    private Vector3 lastPosition;
    private float phase, runBlend, fastBlend, swing = -1, cast = -1, deathT = -1, breath, frozen, shadowOpacity, deathYaw;

    /// <summary>Seconds from the strike trigger to the blow; the arc is timed to pass then.</summary>
    public float strikeTime { get; set; } = 0.25f;

    /// <summary>Fraction of the swing at which the arc is at its fastest, where the blow lands.</summary>
    public const float ArcPeak = 0.5f;

    public bool IsDead => deathT >= 0;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        shadow = GetComponent<BlobShadow>();
        shadowOpacity = shadow?.opacity ?? 0;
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

    /// <summary>Holds the current pose for a moment: the hit-stop, without touching game time.</summary>
    public void Freeze(float seconds) => frozen = MathF.Max(frozen, seconds);

    private void OnTrigger(string trigger)
    {
        switch (trigger)
        {
            case AnimatorParameters.Sword or AnimatorParameters.Attack: swing = 0; break;
            case AnimatorParameters.Skill: cast = 0; break;
            case AnimatorParameters.Death:
                deathT = 0;
                // Keep the way the body faced: it falls over where it stood.
                if (body != null)
                {
                    var f = Vector3.Transform(Vector3.UnitZ, body.localRotation);
                    deathYaw = MathF.Atan2(f.X, f.Z) / MathUtil.Deg2Rad;
                }
                break;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        var pos = transform.position;
        float moved = new Vector2(pos.X - lastPosition.X, pos.Z - lastPosition.Z).Length();
        lastPosition = pos;
        if (frozen > 0) { frozen -= dt; return; }

        float run = animator?.GetFloat(AnimatorParameters.Run) ?? 0;
        float fast = animator?.GetFloat(AnimatorParameters.FastRun) ?? 0;
        runBlend = MathUtil.Damp(runBlend, MathF.Max(run, moved > 0.002f ? 0.6f : 0), 12f, dt);
        fastBlend = MathUtil.Damp(fastBlend, fast, 14f, dt);
        phase += moved * 2.4f;
        breath += dt * 2.2f;

        var arm = SwingPose(dt);
        float castLift = CastPose(dt);
        float s = MathF.Sin(phase) * 40f * runBlend * (1 - fastBlend * 0.5f);
        float breathe = MathF.Sin(breath);
        if (legL != null) legL.localRotation = MathUtil.Euler(s - fastBlend * 25f, 0, 0);
        if (legR != null) legR.localRotation = MathUtil.Euler(-s + fastBlend * 35f, 0, 0);
        // Arms swing against the legs; in a dash they stream back.
        if (armL != null)
            armL.localRotation = MathUtil.Euler(-s * 0.8f - castLift + fastBlend * 55f, 0, -castLift * 0.18f - 4f - breathe * 2f);
        if (armR != null)
            armR.localRotation = MathUtil.Euler(s * 0.8f * (1 - arm.W) - castLift + fastBlend * 55f * (1 - arm.W) + arm.X, arm.Y,
                castLift * 0.18f + 4f + breathe * 2f + arm.Z);
        if (torso != null)
            torso.localRotation = torsoRest * MathUtil.Euler(fastBlend * 28f + runBlend * 7f - castLift * 0.04f + breathe * 1.2f,
                arm.Y * 0.35f + MathF.Sin(phase) * 6f * runBlend, 0);
        if (head != null) head.localRotation = headRest * MathUtil.Euler(breathe * 2f - fastBlend * 15f + castLift * 0.05f, -arm.Y * 0.2f, 0);
        if (body != null) PoseBody(dt, breathe);
    }

    /// <summary>The sword arm's extra rotation (X pitch, Y twist, Z out) and, in W, how much the swing owns the arm.</summary>
    private Vector4 SwingPose(float dt)
    {
        if (swing < 0) return Vector4.Zero;
        float duration = Math.Clamp(strikeTime / ArcPeak, 0.3f, 1.2f);
        swing += dt / duration;
        float t = swing;
        float pitch, twist, side, weight = 1;
        if (t < 0.35f)
        {
            // Wind-up: the arm rises over the shoulder, easing out.
            float u = 1 - (1 - t / 0.35f) * (1 - t / 0.35f);
            (pitch, twist, side) = (-165f * u, 30f * u, 25f * u);
        }
        else if (t < 0.62f)
        {
            // The arc: accelerating down and across the body.
            float u = (t - 0.35f) / 0.27f;
            u *= u;
            (pitch, twist, side) = (MathUtil.Lerp(-165f, -35f, u), MathUtil.Lerp(30f, -45f, u), MathUtil.Lerp(25f, -35f, u));
        }
        else
        {
            // Follow-through, then settle back into the stance.
            float u = MathUtil.Clamp01((t - 0.62f) / 0.38f);
            u = u * u * (3 - 2 * u);
            (pitch, twist, side) = (MathUtil.Lerp(-35f, 0, u), MathUtil.Lerp(-45f, 0, u), MathUtil.Lerp(-35f, 0, u));
            weight = 1 - u;
        }
        if (swing >= 1) swing = -1;
        return new Vector4(pitch, twist, side, weight);
    }

    private float CastPose(float dt)
    {
        if (cast < 0) return 0;
        cast += dt / 0.7f;
        float t = MathUtil.Clamp01(cast);
        // Up fast, hold, then down.
        float lift = t < 0.3f ? t / 0.3f : t < 0.7f ? 1 : 1 - (t - 0.7f) / 0.3f;
        if (cast >= 1) cast = -1;
        return lift * lift * (3 - 2 * lift) * 155f;
    }

    private void PoseBody(float dt, float breathe)
    {
        var local = body!.localPosition;
        local.Y = MathF.Abs(MathF.Cos(phase)) * 0.07f * runBlend + breathe * 0.012f;
        if (deathT >= 0)
        {
            deathT = MathF.Min(3f, deathT + dt);
            float fall = MathUtil.Clamp01(deathT / 0.6f);
            // Topples backwards with a small bounce, then sinks into the ground.
            float bounce = deathT > 0.6f ? MathF.Sin(MathUtil.Clamp01((deathT - 0.6f) / 0.25f) * MathF.PI) * 6f : 0;
            body.localRotation = MathUtil.Euler(-88f * fall * fall + bounce, deathYaw, 0);
            float sink = MathUtil.Clamp01((deathT - 1.1f) / 1.6f);
            local.Y = -1.1f * sink * sink;
            if (shadow != null) shadow.opacity = shadowOpacity * (1 - sink);
        }
        body.localPosition = local;
    }
}

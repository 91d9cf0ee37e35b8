using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Rendering;

/// <summary>
/// A virtual camera that follows a target from behind and above and looks slightly down on it.
/// The third-person follow distance is what the game eases in and out; the rig turns it into a
/// real offset and eases both the camera and the point it looks at, so it never snaps. With a
/// focus (the opponent) it looks along the line from the target to the focus, leads its gaze
/// towards it, and as the two close in it rises and swings round to the side, so the target never
/// stands between the camera and the focus.
/// </summary>
public sealed class CameraRig : Component
{
    private bool placed;
    private Vector3 smoothLook;
    private float shakeTime, shakeStrength, shakeClock;

    public Transform? follow { get; set; }
    public Transform? lookAt { get; set; }

    /// <summary>Something to keep in view ahead of the target, if any.</summary>
    public Transform? focus { get; set; }

    /// <summary>The third-person follow distance the game sets (2 at rest).</summary>
    public float followDistance { get; set; } = 2f;

    /// <summary>World units behind the target per unit of follow distance, plus a fixed part.</summary>
    public float distanceScale { get; set; } = 1.5f;
    public float baseDistance { get; set; } = 4.4f;
    /// <summary>Height above the target, plus a part that grows with the follow distance.</summary>
    public float height { get; set; } = 3.0f;
    public float heightScale { get; set; } = 0.55f;
    /// <summary>Over-the-shoulder offset to the right, so the target does not block the middle.</summary>
    public float shoulder { get; set; } = 0.7f;
    public float lookHeight { get; set; } = -0.5f;
    public float damping { get; set; } = 6f;
    public float lookDamping { get; set; } = 9f;
    /// <summary>Degrees the camera swings round the target, from far apart to toe to toe with the focus.</summary>
    public float farSwing { get; set; } = 8f;
    public float closeSwing { get; set; } = 45f;

    /// <summary>The strongest and longest a shake may be: a jolt, never a blur.</summary>
    public const float MaxShakeStrength = 0.3f, MaxShakeSeconds = 0.4f;

    /// <summary>How much of every shake plays, 0 (none) to 1 (full): the player's screen-shake setting.</summary>
    public float shakeAmount { get; set; } = 1f;

    public bool IsShaking => shakeTime > 0;

    public void Shake(float strength, float seconds)
    {
        strength = MathF.Min(strength, MaxShakeStrength) * Math.Clamp(shakeAmount, 0f, 1f);
        if (strength <= 0) return;
        shakeStrength = MathF.Max(shakeTime > 0 ? shakeStrength : 0, strength);
        shakeTime = MathF.Max(shakeTime, MathF.Min(seconds, MaxShakeSeconds));
    }

    protected internal override void LateUpdate()
    {
        if (follow == null || !follow.gameObject.IsAlive) return;
        var anchor = (lookAt ?? follow).position;
        var forward = follow.forward;
        float lead = 2f, close = 0, swingDegrees = 0;
        if (focus != null && focus.gameObject.IsAlive)
        {
            var gap = focus.position - anchor;
            float d = new Vector2(gap.X, gap.Z).Length();
            // The line to the focus, not the target's facing: the focus stays ahead whichever way the target turns.
            if (d > 0.3f) forward = gap;
            lead = Math.Clamp(d * 0.45f, 1.5f, 7f);
            close = 1f - MathUtil.Clamp01((d - 2f) / 6f);
            // The swing starts further out than the rise: at a few metres the target already covers the focus.
            float near = 1f - MathUtil.Clamp01((d - 1f) / 11f);
            swingDegrees = farSwing + (closeSwing - farSwing) * MathF.Sqrt(near);
        }
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.UnitZ;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0, -forward.X);

        float back = baseDistance + followDistance * distanceScale;
        float up = height + followDistance * heightScale + close * 1.4f;
        // Close in, the camera swings round to the side and looks across the two, so the target's
        // back does not cover the focus.
        float swing = swingDegrees * MathF.PI / 180f;
        var behind = -forward * MathF.Cos(swing) + right * MathF.Sin(swing);
        var goal = follow.position + behind * back + Vector3.UnitY * up + right * shoulder;
        var look = anchor + forward * lead + Vector3.UnitY * lookHeight + right * (shoulder * 0.35f);
        float dt = Time.unscaledDeltaTime;
        if (placed)
        {
            transform.position = MathUtil.Damp(transform.position, goal, damping, dt);
            smoothLook = MathUtil.Damp(smoothLook, look, lookDamping, dt);
        }
        else
        {
            transform.position = goal;
            smoothLook = look;
            placed = true;
        }
        transform.LookAt(smoothLook);
        ApplyShake(dt);
    }

    private void ApplyShake(float dt)
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        if (shakeTime > 0 && Time.timeScale > 0)
        {
            shakeTime -= dt;
            shakeClock += dt;
            float s = shakeStrength * MathUtil.Clamp01(shakeTime * 6f);
            // Layered sines instead of random draws: the shake never consumes the game's generator.
            float x = MathF.Sin(shakeClock * 71f) * 0.6f + MathF.Sin(shakeClock * 113f + 1.3f) * 0.4f;
            float y = MathF.Sin(shakeClock * 89f + 0.7f) * 0.6f + MathF.Sin(shakeClock * 131f + 2.1f) * 0.4f;
            camera.shakeOffset = new Vector3(x * s, y * s, 0);
        }
        else camera.shakeOffset = Vector3.Zero;
    }
}

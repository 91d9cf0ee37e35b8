using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Rendering;

/// <summary>
/// A virtual camera that follows a target from behind and looks at it. The third-person follow
/// distance is what the game eases in and out; the rig turns it into a real offset and eases the
/// camera there, so it never snaps.
/// </summary>
public sealed class CameraRig : Component
{
    private bool placed;
    private float shakeTime, shakeStrength;

    public Transform? follow { get; set; }
    public Transform? lookAt { get; set; }

    /// <summary>The third-person follow distance the game sets (2 at rest).</summary>
    public float followDistance { get; set; } = 2f;

    /// <summary>World units behind the target per unit of follow distance, plus a fixed part.</summary>
    public float distanceScale { get; set; } = 1.6f;
    public float baseDistance { get; set; } = 3.4f;
    public float height { get; set; } = 2.6f;
    public float lookHeight { get; set; } = 0.6f;
    public float damping { get; set; } = 8f;

    public void Shake(float strength, float seconds)
    {
        shakeStrength = MathF.Max(shakeStrength, strength);
        shakeTime = MathF.Max(shakeTime, seconds);
    }

    protected internal override void LateUpdate()
    {
        if (follow == null || !follow.gameObject.IsAlive) return;
        var forward = follow.forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.UnitZ;
        forward = Vector3.Normalize(forward);
        float back = baseDistance + followDistance * distanceScale;
        var goal = follow.position - forward * back + Vector3.UnitY * height;
        float dt = Time.unscaledDeltaTime;
        transform.position = placed ? MathUtil.Damp(transform.position, goal, damping, dt) : goal;
        placed = true;
        var target = (lookAt ?? follow).position + Vector3.UnitY * lookHeight + forward * 2f;
        transform.LookAt(target);

        var camera = GetComponent<Camera>();
        if (camera == null) return;
        if (shakeTime > 0 && Time.timeScale > 0)
        {
            shakeTime -= dt;
            float s = shakeStrength * MathUtil.Clamp01(shakeTime * 6f);
            camera.shakeOffset = new Vector3(Random.Range(-s, s), Random.Range(-s, s), 0);
        }
        else camera.shakeOffset = Vector3.Zero;
    }
}

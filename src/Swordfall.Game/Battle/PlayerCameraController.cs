using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Battle;

/// <summary>Eases the camera's third-person follow distance in and out during the hero's actions, and sets how much it shakes.</summary>
public sealed class PlayerCameraController : Component
{
    /// <summary>How much screen shake plays (0 none, 1 full): on by default, for a settings screen to turn down.</summary>
    public const float ShakeAmount = 1f;

    private RoutineHandle change;

    public CameraRig? virtualCamera { get; set; }

    protected override void Awake()
    {
        if (virtualCamera != null) virtualCamera.shakeAmount = ShakeAmount;
    }

    public void SmoothChangeCameraDistance(float targetDistance, float duration)
    {
        if (virtualCamera == null)
        {
            Log.Error("Virtual Camera is not assigned.");
            return;
        }
        StopRoutine(change);
        change = StartRoutine(ChangeDistance(targetDistance, duration));
    }

    private IEnumerator<Wait> ChangeDistance(float target, float duration)
    {
        var rig = virtualCamera!;
        float start = rig.followDistance;
        float elapsed = 0;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            rig.followDistance = start + (target - start) * MathUtil.Clamp01(elapsed / duration);
            yield return Wait.Frame;
        }
        rig.followDistance = target;
    }
}

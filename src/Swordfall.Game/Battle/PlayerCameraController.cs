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
    private DistanceChange? changeBody;

    public CameraRig? virtualCamera { get; set; }

    protected override void Awake()
    {
        if (virtualCamera != null) virtualCamera.shakeAmount = ShakeAmount;
        // Made with the load, not at the battle's first swing.
        changeBody ??= new DistanceChange(this);
    }

    public void SmoothChangeCameraDistance(float targetDistance, float duration)
    {
        if (virtualCamera == null)
        {
            Log.Error("Virtual Camera is not assigned.");
            return;
        }
        StopRoutine(change);
        // The stopped change never steps again, so its body can run the new one.
        change = StartRoutine((changeBody ??= new DistanceChange(this)).Restart(targetDistance, duration));
    }

    /// <summary>
    /// Eases the follow distance to the target over the duration, a step a frame. Written out by hand
    /// so one body serves every change: the camera eases a few times a second in a fight.
    /// </summary>
    private sealed class DistanceChange : IEnumerator<Wait>
    {
        private readonly PlayerCameraController owner;
        private CameraRig? rig;
        private float start, target, duration, elapsed;
        private bool begun, ended;

        public DistanceChange(PlayerCameraController owner) => this.owner = owner;

        public DistanceChange Restart(float targetDistance, float seconds)
        {
            target = targetDistance;
            duration = seconds;
            begun = ended = false;
            return this;
        }

        public Wait Current => Wait.Frame;
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (ended) return false;
            if (!begun)
            {
                begun = true;
                rig = owner.virtualCamera!;
                start = rig.followDistance;
                elapsed = 0;
            }
            if (elapsed < duration)
            {
                elapsed += owner.Time.deltaTime;
                rig!.followDistance = start + (target - start) * MathUtil.Clamp01(elapsed / duration);
                return true;
            }
            rig!.followDistance = target;
            ended = true;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose() { }
    }
}

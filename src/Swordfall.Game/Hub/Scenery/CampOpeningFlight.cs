using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Hub.Scenery;

/// <summary>
/// Holds the follow rig back while the camera flies in, keeps the flight's last waypoint where the
/// rig would put the camera, and hands the camera back to the rig on landing.
/// </summary>
public sealed class CampOpeningFlight : Component
{
    /// <summary>Registered once the flight has played in this run: later visits start behind the walker.</summary>
    public sealed class Shown;

    public CameraRig? rig { get; set; }
    public Transform? landing { get; set; }

    protected override void Start()
    {
        var path = GetComponent<CameraPathFollower>();
        if (path == null || rig == null) return;
        rig.enabled = false;
        path.Finished += () => rig.enabled = true;
        Place();
    }

    protected override void Update()
    {
        if (rig != null && !rig.enabled) Place();
    }

    // Behind the walker and above, as the rig sits at rest, looking down on it.
    private void Place()
    {
        if (rig?.follow == null || landing == null || !rig.follow.gameObject.IsAlive) return;
        var target = rig.follow;
        var forward = target.forward;
        forward.Y = 0;
        forward = forward.LengthSquared() < 1e-6f ? System.Numerics.Vector3.UnitZ : System.Numerics.Vector3.Normalize(forward);
        var right = new System.Numerics.Vector3(forward.Z, 0, -forward.X);
        float back = rig.baseDistance + rig.followDistance * rig.distanceScale;
        float up = rig.height + rig.followDistance * rig.heightScale;
        landing.position = target.position - forward * back + System.Numerics.Vector3.UnitY * up + right * rig.shoulder;
        landing.LookAt(target.position + forward * 2f + System.Numerics.Vector3.UnitY * rig.lookHeight);
    }
}

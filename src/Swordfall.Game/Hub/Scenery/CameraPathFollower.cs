using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Hub.Scenery;

/// <summary>Flies the camera once along a chain of waypoints, each leg eased by a curve, and stays at the last one.</summary>
public sealed class CameraPathFollower : Component
{
    public GameObject? waypointsParent { get; set; }
    public float speed { get; set; } = 5f;
    public float rotationSpeed { get; set; } = 2f;

    /// <summary>Leg progress (0 to 1) to the eased fraction of the way; none is a straight, even flight.</summary>
    public Func<float, float>? speedCurve { get; set; }

    public Transform[] waypoints { get; private set; } = Array.Empty<Transform>();
    public int currentWaypointIndex { get; private set; }
    public float journeyProgress { get; private set; }
    public bool isMoving { get; private set; }
    public bool IsFinished { get; private set; }

    private Vector3 startPosition;
    private Quaternion startRotation;

    /// <summary>Called once when the last waypoint is reached (the camp hands the camera back to the follow rig).</summary>
    public event Action? Finished;

    protected override void Start()
    {
        if (waypointsParent == null)
        {
            Log.Error("Не призначено parent об'єкт для waypoints!");
            return;
        }
        waypoints = waypointsParent.transform.Children.ToArray();
        if (waypoints.Length < 2)
        {
            Log.Error("Потрібно хоча б дві точки для руху камери!");
            return;
        }
        transform.position = waypoints[0].position;
        transform.rotation = waypoints[0].rotation;
        NextLeg();
    }

    private void NextLeg()
    {
        if (currentWaypointIndex >= waypoints.Length - 1)
        {
            IsFinished = true;
            Finished?.Invoke();
            return;
        }
        startPosition = transform.position;
        startRotation = transform.rotation;
        currentWaypointIndex++;
        journeyProgress = 0;
        isMoving = true;
    }

    protected override void Update()
    {
        if (!isMoving) return;
        journeyProgress += Time.deltaTime * speed;
        float t = MathUtil.Clamp01(journeyProgress);
        float e = MathUtil.Clamp01(speedCurve?.Invoke(t) ?? t);
        var target = waypoints[currentWaypointIndex];
        transform.position = startPosition + (target.position - startPosition) * e;
        transform.rotation = Quaternion.Slerp(startRotation, target.rotation, MathUtil.Clamp01(e * rotationSpeed));
        if (t >= 1f)
        {
            isMoving = false;
            NextLeg();
        }
    }
}

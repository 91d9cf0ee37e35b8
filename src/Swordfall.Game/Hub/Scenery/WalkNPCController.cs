/*
 * Alternates between walking and resting: StartWalk picks a target and sets isMoving, Update
 * watches for arrival, and StartPause stops the body and starts the Pause routine, which calls
 * StartWalk again. Since StartPause clears isMoving, Update ends each walk once and a single Pause
 * is pending at a time.
 */
using System.Numerics;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Navigation;
using Swordfall.Engine.Physics;

namespace Swordfall.Game.Hub.Scenery;

/// <summary>A villager who wanders between random points of the camp, resting a few seconds between walks.</summary>
public sealed class WalkNPCController : Component
{
    public const string WalkParameter = "walk";
    public const float Extent = 30f;

    private NavMeshAgent? agent;
    private Rigidbody? rigidBody;

    public Animator? animator { get; set; }
    public bool isMoving { get; private set; }

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        rigidBody = GetComponent<Rigidbody>();
        StartRoutine(FirstWalk());
    }

    private IEnumerator<Wait> FirstWalk()
    {
        // The random delay of up to three seconds keeps several villagers from setting off in
        // step.
        yield return Wait.Seconds(Random.Range(0f, 3f));
        StartWalk();
    }

    private void StartWalk()
    {
        isMoving = true;
        animator?.SetFloat(WalkParameter, 1);
        var target = new Vector3(Random.Range(-Extent, Extent), 0, Random.Range(-Extent, Extent));
        // A point inside a building or off the ground has no path: it counts as reached, and the villager rests.
        if (agent == null || !agent.SetDestination(target)) StartPause();
    }

    protected override void Update()
    {
        if (!isMoving || agent == null) return;
        // Being near enough does not end the walk by itself: the path must be computed, and the
        // agent must have lost its path or come to rest.
        if (!agent.pathPending && agent.remainingDistance <= agent.stoppingDistance && (!agent.hasPath || agent.velocity == Vector3.Zero))
            StartPause();
    }

    private void StartPause()
    {
        isMoving = false;
        agent?.ResetPath();
        if (rigidBody != null)
        {
            rigidBody.velocity = Vector3.Zero;
            rigidBody.angularVelocity = 0;
        }
        animator?.SetFloat(WalkParameter, 0);
        StartRoutine(Pause());
    }

    private IEnumerator<Wait> Pause()
    {
        yield return Wait.Seconds(Random.Range(3f, 8f));
        StartWalk();
    }
}

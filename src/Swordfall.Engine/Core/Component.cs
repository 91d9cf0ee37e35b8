/*
 * Gives behaviours empty lifecycle methods to override and short cuts to their object and its
 * world. GameObject.AddComponent constructs the component, then sets its gameObject, and only then
 * tells the world. Time, randomness, routines, searches and spawning go through the world
 * property, which throws while the object has no world.
 */
using System.Diagnostics.CodeAnalysis;
using Swordfall.Engine.Platform;

namespace Swordfall.Engine.Core;

/// <summary>Behaviour attached to a game object. Override the lifecycle methods you need.</summary>
[DynamicallyAccessedMembers(FrameHooks.Looked)]
public abstract class Component
{
    private bool enabledField = true;

    /// <summary>
    /// GetType gives the concrete type even in this base constructor, so overrides in derived
    /// classes are found. gameObject is still null here and in derived constructors, so code that
    /// needs the object or world belongs in a lifecycle method.
    /// </summary>
    protected Component() => (hasUpdate, hasLateUpdate) = FrameHooks.Of(GetType());

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    public bool enabled
    {
        get => enabledField;
        set
        {
            // Setting the current value again does nothing, so the world hears only of real
            // changes to true. The field is written before that call, so the world already sees
            // the component as enabled.
            if (enabledField == value) return;
            enabledField = value;
            if (value) gameObject.world?.OnComponentEnabled(this);
        }
    }

    /// <summary>
    /// The null check covers the time before gameObject is assigned.
    /// </summary>
    public bool IsAlive => gameObject != null && gameObject.IsAlive;
    /// <summary>
    /// Needs the component's own flag and an active object with active ancestors; one inactive
    /// parent makes it false without changing enabled.
    /// </summary>
    public bool isActiveAndEnabled => enabledField && gameObject.activeInHierarchy;

    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal long startOrder;
    internal bool parked, inStartQueue;
    internal readonly bool hasUpdate, hasLateUpdate;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }

    /// <summary>Engine parts that keep a component in their own lists (physics) let go of it here when its object is recycled.</summary>
    internal virtual void OnRecycled() { }

    // Services, reached through the world the object lives in.
    protected World world => gameObject.world ?? throw new InvalidOperationException($"{GetType().Name} is not in a world");
    protected FrameTime Time => world.Time;
    protected GameRandom Random => world.Random;
    protected ILog Log => world.Log;
    protected IProgressStore Store => world.Services.Store;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => world.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle routine) => world.Routines.Stop(routine);
    /// <summary>
    /// Reads gameObject.world directly, so it does nothing on an object without a world, where
    /// StartRoutine and StopRoutine would throw.
    /// </summary>
    public void StopAllRoutines() => gameObject.world?.Routines.StopAll(this);

    public T? FindObjectOfType<T>() where T : class => world.FindObjectOfType<T>();
    public GameObject? FindWithTag(string tagName) => world.FindWithTag(tagName);
    public List<GameObject> FindGameObjectsWithTag(string tagName) => world.FindGameObjectsWithTag(tagName);

    public GameObject Instantiate(Template template, Transform? parent = null) => world.Instantiate(template, parent);
    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        world.Instantiate(template, position, rotation, parent);
    /// <summary>
    /// A null object is ignored before world is read; otherwise this component must itself be in a
    /// world.
    /// </summary>
    public void Destroy(GameObject? obj, float seconds = 0) { if (obj != null) world.Destroy(obj, seconds); }
    public void DontDestroyOnLoad(GameObject obj) => world.DontDestroyOnLoad(obj);
}

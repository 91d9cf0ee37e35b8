namespace Swordfall.Engine.Core;

/// <summary>A node of the scene: a transform, a name, a tag, an active flag and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelfField = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        if (parent != null) transform.SetParent(parent);
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The world the object lives in; null for templates' prototypes and detached trees.</summary>
    public World? world { get; private set; }
    public bool IsAlive { get; private set; } = true;
    internal bool pendingDestroy;
    internal bool persistent;
    internal bool pendingRecycle;

    /// <summary>True from <see cref="World.Recycle"/> until <see cref="World.Reuse"/>: the object waits, switched off, to be used again.</summary>
    public bool IsRecycled { get; internal set; }

    /// <summary>Counts the object's recycles, so a timed recycle asked for in one use can't end a later one.</summary>
    internal int uses;

    public bool activeSelf => activeSelfField;
    public bool activeInHierarchy => activeSelfField && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    public void SetActive(bool value)
    {
        if (activeSelfField == value) return;
        bool wasActive = activeInHierarchy;
        activeSelfField = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) world?.OnActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T { gameObject = this };
        components.Add(c);
        world?.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>Switches every component of the type on or off, without building a list of them.</summary>
    public void SetComponentsEnabled<T>(bool enabled) where T : Component
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !t.destroyed) t.enabled = enabled;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>This object's component, else the first among its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // By index: a foreach over the read-only view would box its enumerator on every call.
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first): for callers that collect again and again and keep one list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);
    }

    internal void CollectComponentsInChildren<T>(List<T> list, bool includeInactive) where T : class => Collect(this, list, includeInactive);

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) list.Add(t);
        for (int i = 0; i < go.transform.childCount; i++) Collect(go.transform.GetChild(i).gameObject, list, includeInactive);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnParentChanged()
    {
        var newWorld = transform.parent?.gameObject.world;
        if (newWorld != null && world == null) newWorld.Attach(this);
        else world?.OnReparented(this);
    }

    internal void SetWorldRecursive(World? w)
    {
        world = w;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetWorldRecursive(w);
    }

    internal void MarkDestroyed()
    {
        IsAlive = false;
        world = null;
    }

    public override string ToString() => name;
}

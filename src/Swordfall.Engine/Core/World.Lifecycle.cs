using Swordfall.Engine.Platform;
using System.Numerics;

namespace Swordfall.Engine.Core;

// Set-up order, activation, instantiation, destruction and scene replacement.
public sealed partial class World
{
    private void PerformPendingLoad()
    {
        var def = pendingLoad!;
        pendingLoad = null;
        if (ActiveScene != null)
        {
            foreach (var root in ActiveScene.RootObjects.ToArray()) DestroyImmediate(root);
        }
        destroyQueue.RemoveAll(o => !o.IsAlive);
        timedDestroys.RemoveAll(t => !t.Obj.IsAlive);

        var scene = new Scene(this, def.Name, def.BuildIndex);
        ActiveScene = scene;
        building = true;
        try { def.Build(scene); }
        finally { building = false; }

        // Every early set-up of the scene runs before any set-up.
        foreach (var root in scene.RootObjects.ToArray())
            if (root.activeInHierarchy) AwakeTree(root);
        Log.Info($"Scene loaded: {def.Name}");
        SceneLoaded?.Invoke(scene);
    }

    internal void Attach(GameObject go)
    {
        go.SetWorldRecursive(this);
        if (!building && go.activeInHierarchy) AwakeTree(go);
    }

    private void AwakeTree(GameObject go)
    {
        if (!go.IsAlive || !go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) AwakeComponent(comps[i]);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) AwakeTree(children[i].gameObject);
    }

    private void AwakeComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.awoken)
        {
            // A reactivated object: its components hear OnEnable again, as they heard OnDisable.
            Unpark(c);
            if (c.enabled) Safe(c, static x => x.OnEnable());
            return;
        }
        c.awoken = true;
        // Only components with a per-frame method join the frame loop; meshes and UI pieces are most of a scene.
        if (c.hasUpdate || c.hasLateUpdate) live.Add(c);
        c.startOrder = nextStartOrder++;
        c.inStartQueue = true;
        startQueue.Add(c);
        Safe(c, static x => x.Awake());
        if (c.enabled && !c.destroyed) Safe(c, static x => x.OnEnable());
    }

    internal void OnComponentAdded(Component c)
    {
        if (!building && c.gameObject.activeInHierarchy) AwakeComponent(c);
    }

    internal void OnComponentEnabled(Component c)
    {
        Unpark(c);
        if (c.awoken && c.gameObject.activeInHierarchy) Safe(c, static x => x.OnEnable());
    }

    /// <summary>A moved object may now be active under its new parent: its waiting set-ups are looked at again.</summary>
    internal void OnReparented(GameObject go)
    {
        if (go.activeInHierarchy) UnparkTree(go);
    }

    internal void OnActiveChanged(GameObject go, bool isActive)
    {
        if (building)
        {
            if (isActive) UnparkTree(go);
            return;
        }
        if (isActive)
        {
            AwakeTree(go);
            return;
        }
        // Deactivation ends the routines of the whole subtree.
        DeactivateTree(go);
    }

    private void DeactivateTree(GameObject go)
    {
        Routines.StopAllOf(go);
        // By index, as in AwakeTree: a foreach over the read-only views boxes an enumerator per object.
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is { awoken: true, enabled: true, destroyed: false } c) Safe(c, static x => x.OnDisable());
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) DeactivateTree(children[i].gameObject);
    }

    private void RunPendingStarts()
    {
        // Index loop: a Start may instantiate objects whose components join the queue.
        for (startCursor = 0; startCursor < startQueue.Count; startCursor++)
        {
            var c = startQueue[startCursor];
            if (c.destroyed || c.started || c.parked) continue;
            if (!c.enabled || !c.gameObject.activeInHierarchy)
            {
                // Waiting on an inactive object or a disabled component: left out of the queue until
                // an enable, activation or move brings it back, so it isn't re-checked every frame.
                c.parked = true;
                continue;
            }
            c.started = true;
            Safe(c, static x => x.Start());
        }
        startCursor = -1;
        startQueue.RemoveAll(static c =>
        {
            bool drop = c.destroyed || c.started || c.parked;
            if (drop) c.inStartQueue = false;
            return drop;
        });
    }

    /// <summary>Puts a parked component back into the queue at its awake-order place, so set-ups run in the order they always did.</summary>
    private void Unpark(Component c)
    {
        if (!c.parked) return;
        c.parked = false;
        if (c.inStartQueue || c.destroyed || c.started) return;
        int lo = 0, hi = startQueue.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (startQueue[mid].startOrder < c.startOrder) lo = mid + 1; else hi = mid;
        }
        startQueue.Insert(lo, c);
        c.inStartQueue = true;
        // Inserted before the running pass's position: that pass has gone by it, as it had gone by its old place.
        if (startCursor >= 0 && lo <= startCursor) startCursor++;
    }

    private void UnparkTree(GameObject go)
    {
        if (!go.IsAlive || !go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Unpark(comps[i]);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) UnparkTree(children[i].gameObject);
    }

    public GameObject Instantiate(Template template, Transform? parent = null, Action<GameObject>? beforeSetUp = null)
    {
        var go = template.Build();
        beforeSetUp?.Invoke(go);
        AttachInstance(go, parent);
        return go;
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = template.Build();
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        AttachInstance(go, parent, keepWorld: true);
        return go;
    }

    private void AttachInstance(GameObject go, Transform? parent, bool keepWorld = false)
    {
        if (parent != null) go.transform.SetParent(parent, keepWorld);
        else if (ActiveScene != null) ActiveScene.AddRoot(go);
        else throw new InvalidOperationException("No scene is loaded");
    }

    /// <summary>Destroys at the end of this frame, or <paramref name="seconds"/> of game time later.</summary>
    public void Destroy(GameObject go, float seconds = 0)
    {
        if (!go.IsAlive || go.pendingDestroy) return;
        if (seconds > 0) { timedDestroys.Add((go, Time.timeAsDouble + seconds, -1)); return; }
        go.pendingDestroy = true;
        if (!go.pendingRecycle) destroyQueue.Add(go);
    }

    /// <summary>
    /// Like <see cref="Destroy"/>, at the same moment, but the root object is kept, switched off, for
    /// <see cref="Reuse"/>: its components hear OnDisable instead of OnDestroy, their routines end and
    /// they leave the frame loop and the physics. A timed recycle lapses once the object has been
    /// recycled by other means, so it never ends a later use.
    /// </summary>
    public void Recycle(GameObject go, float seconds = 0)
    {
        if (!go.IsAlive || go.pendingDestroy || go.pendingRecycle || go.IsRecycled) return;
        if (go.transform.parent != null) throw new InvalidOperationException($"Only a root object can be recycled, not '{go.name}'");
        if (seconds > 0) { timedDestroys.Add((go, Time.timeAsDouble + seconds, go.uses)); return; }
        go.pendingRecycle = true;
        destroyQueue.Add(go);
    }

    private void RecycleNow(GameObject go)
    {
        go.pendingRecycle = false;
        if (!go.IsAlive) return;
        go.uses++;
        go.SetActive(false);
        ForgetTree(go);
        go.IsRecycled = true;
    }

    // Clears what the engine knows of each component's set-up, so the next activation runs Awake, OnEnable and Start again, as for a new object.
    private void ForgetTree(GameObject go)
    {
        Routines.StopAllOf(go);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.awoken && (c.hasUpdate || c.hasLateUpdate)) live.Remove(c);
            if (c.inStartQueue) startQueue.Remove(c);
            c.awoken = c.started = c.parked = c.inStartQueue = false;
            c.OnRecycled();
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) ForgetTree(children[i].gameObject);
    }

    /// <summary>
    /// Brings a recycled root back as a new instance would come: it moves to the end of the scene's
    /// roots, <paramref name="beforeSetUp"/> runs, then its components wake, join the frame loop and
    /// start next frame in the order new ones would. Putting back its built state is the caller's part.
    /// </summary>
    public GameObject Reuse(GameObject go, Action<GameObject>? beforeSetUp = null)
    {
        if (!go.IsRecycled || !go.IsAlive) throw new InvalidOperationException($"'{go.name}' is not waiting to be reused");
        var scene = ActiveScene ?? throw new InvalidOperationException("No scene is loaded");
        go.IsRecycled = false;
        scene.RemoveRoot(go);
        scene.AddRoot(go);
        beforeSetUp?.Invoke(go);
        go.SetActive(true);
        return go;
    }

    public void DestroyImmediate(GameObject go)
    {
        if (!go.IsAlive) return;
        DestroyTree(go);
        go.transform.SetParent(null);
        ActiveScene?.RemoveRoot(go);
        persistentRoots.Remove(go);
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.transform.Children.ToArray()) DestroyTree(child.gameObject);
        Routines.StopAllOf(go);
        foreach (var c in go.Components)
        {
            if (c.destroyed) continue;
            if (c.awoken) Safe(c, static x => x.OnDestroy());
            c.destroyed = true;
            if (c.hasUpdate || c.hasLateUpdate) live.Remove(c);
        }
        go.MarkDestroyed();
    }

    public void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        world_StopRoutines(c);
        if (c.awoken) Safe(c, static x => x.OnDestroy());
        c.destroyed = true;
        if (c.hasUpdate || c.hasLateUpdate) live.Remove(c);
        c.gameObject.RemoveComponent(c);
    }

    private void world_StopRoutines(Component c) => Routines.StopAll(c);

    /// <summary>Moves a root object to the persistent root so it survives scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        if (root.persistent) return;
        ActiveScene?.RemoveRoot(root);
        root.persistent = true;
        persistentRoots.Add(root);
    }
}

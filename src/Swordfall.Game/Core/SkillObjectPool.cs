using System.Numerics;
using System.Runtime.CompilerServices;
using Swordfall.Engine.Animation;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Core;

/// <summary>
/// The skill objects of a scene (the hero's falling objects, the enemy's bullets, circles and
/// rocks), kept per template: a released one is switched off and, at the next cast of its kind,
/// comes back as a new instance would, so a battle stops building object trees once each kind has
/// been cast as often at once as it ever is. What the template built (every transform's place,
/// parent and active flag, every component's enabled flag, every mesh's look, names and tags) is
/// put back before the object wakes, animators forget their parameters (templates set none); each
/// component's own Awake starts its state afresh.
/// </summary>
public sealed class SkillObjectPool
{
    private static readonly ConditionalWeakTable<Scene, SkillObjectPool> ByScene = new();
    // The most of each template a scene of this world has had in use at once, so the next scene builds them with its load.
    private static readonly ConditionalWeakTable<World, Dictionary<Template, int>> Peaks = new();

    private readonly World world;
    private readonly Dictionary<Template, List<GameObject>> byTemplate = new();
    private readonly Dictionary<GameObject, BuiltState> states = new();

    private SkillObjectPool(World world) => this.world = world;

    /// <summary>The pool of the world's current scene; its objects go with the scene.</summary>
    public static SkillObjectPool For(World world)
    {
        var scene = world.ActiveScene ?? throw new InvalidOperationException("Skill objects need a loaded scene");
        return ByScene.GetValue(scene, static s => new SkillObjectPool(s.world));
    }

    /// <summary>Objects made so far for a template, in use or waiting.</summary>
    public int CountOf(Template template) => byTemplate.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>A waiting object of the template brought back, or a new one; <paramref name="beforeSetUp"/> runs before its set-up either way.</summary>
    public GameObject Spawn(Template template, Action<GameObject>? beforeSetUp = null)
    {
        if (!byTemplate.TryGetValue(template, out var list)) byTemplate[template] = list = new List<GameObject>();
        // Ones destroyed outright (by code that doesn't know the pool) are let go.
        for (int i = list.Count - 1; i >= 0; i--)
            if (!list[i].IsAlive) { states.Remove(list[i]); list.RemoveAt(i); }
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go.IsRecycled) continue;
            states[go].Restore();
            return world.Reuse(go, beforeSetUp);
        }
        var made = Build(template, list, beforeSetUp);
        var peaks = Peaks.GetOrCreateValue(world);
        if (!peaks.TryGetValue(template, out int peak) || peak < list.Count) peaks[template] = list.Count;
        return made;
    }

    /// <summary>
    /// Builds, switched off and never set up, as many objects of the template as <paramref name="atLeast"/>
    /// or as the world's earlier scenes had in use at once, whichever is more; meant for the scene's load.
    /// They wait from the end of this frame.
    /// </summary>
    public void Prepare(Template template, int atLeast = 1)
    {
        if (!byTemplate.TryGetValue(template, out var list)) byTemplate[template] = list = new List<GameObject>();
        int want = Math.Max(atLeast, Peaks.GetOrCreateValue(world).TryGetValue(template, out int peak) ? peak : 0);
        while (list.Count < want) world.Recycle(Build(template, list, static go => go.SetActive(false)));
    }

    private GameObject Build(Template template, List<GameObject> list, Action<GameObject>? beforeSetUp)
    {
        var made = world.Instantiate(template, null, built =>
        {
            states[built] = BuiltState.Capture(built);
            beforeSetUp?.Invoke(built);
        });
        list.Add(made);
        return made;
    }

    /// <summary>Ends an object's use now or after <paramref name="seconds"/>, at the moment destroying it would; objects not from a pool are destroyed.</summary>
    public static void Release(World world, GameObject go, float seconds = 0)
    {
        if (world.ActiveScene != null && ByScene.TryGetValue(world.ActiveScene, out var pool) && pool.states.ContainsKey(go))
            world.Recycle(go, seconds);
        else world.Destroy(go, seconds);
    }

    [ThreadStatic] private static List<GameObject>? taggedScratch;

    /// <summary>Ends the use of every active object with the tag (a fighter's fall clears the arena's skills), as <see cref="Release"/> does.</summary>
    public static void ReleaseAll(World world, string tag)
    {
        var list = taggedScratch ??= new List<GameObject>();
        world.FindGameObjectsWithTag(tag, list);
        foreach (var go in list) Release(world, go);
        list.Clear();
    }

    /// <summary>What a template built, read before the new object's first set-up.</summary>
    private sealed class BuiltState
    {
        private readonly (Transform T, Transform? Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active, string Name, string Tag)[] transforms;
        private readonly (Component C, bool Enabled)[] components;
        private readonly (MeshRenderer R, MeshShape Shape, Color4 Color, float Emission, float Flash, bool Unlit)[] meshes;

        private BuiltState(GameObject root)
        {
            var t = new List<(Transform, Transform?, Vector3, Quaternion, Vector3, bool, string, string)>();
            var c = new List<(Component, bool)>();
            var m = new List<(MeshRenderer, MeshShape, Color4, float, float, bool)>();
            Collect(root, t, c, m);
            transforms = t.ToArray();
            components = c.ToArray();
            meshes = m.ToArray();
        }

        public static BuiltState Capture(GameObject root) => new(root);

        private static void Collect(GameObject go, List<(Transform, Transform?, Vector3, Quaternion, Vector3, bool, string, string)> t,
            List<(Component, bool)> c, List<(MeshRenderer, MeshShape, Color4, float, float, bool)> m)
        {
            var tr = go.transform;
            t.Add((tr, tr.parent, tr.localPosition, tr.localRotation, tr.localScale, go.activeSelf, go.name, go.tag));
            foreach (var comp in go.Components)
            {
                c.Add((comp, comp.enabled));
                if (comp is MeshRenderer r) m.Add((r, r.shape, r.color, r.emission, r.flash, r.unlit));
            }
            for (int i = 0; i < tr.childCount; i++) Collect(tr.GetChild(i).gameObject, t, c, m);
        }

        /// <summary>Puts it all back on the switched-off object; the root stays off, its reuse switches it on.</summary>
        public void Restore()
        {
            for (int i = 0; i < transforms.Length; i++)
            {
                var (tr, parent, position, rotation, scale, active, name, tag) = transforms[i];
                if (i > 0 && tr.parent != parent) tr.SetParent(parent);
                tr.localPosition = position;
                tr.localRotation = rotation;
                tr.localScale = scale;
                tr.gameObject.name = name;
                tr.gameObject.tag = tag;
                if (i > 0) tr.gameObject.SetActive(active);
            }
            foreach (var (comp, enabled) in components)
            {
                comp.enabled = enabled;
                if (comp is Animator animator) animator.ClearParameters();
            }
            foreach (var (r, shape, color, emission, flash, unlit) in meshes)
            {
                r.shape = shape;
                r.color = color;
                r.emission = emission;
                r.flash = flash;
                r.unlit = unlit;
            }
        }
    }
}

namespace Swordfall.Engine.Core;

/// <summary>A loaded scene: its root objects, its environment and its name and build index.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(World world, string name, int buildIndex)
    {
        this.world = world;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public World world { get; }
    public string name { get; }
    public int buildIndex { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;
    public Rendering.SceneEnvironment Environment { get; } = new();

    /// <summary>Creates a root object in this scene (or a child of <paramref name="parent"/>).</summary>
    public GameObject Create(string objectName, Transform? parent = null)
    {
        var go = new GameObject(objectName);
        if (parent != null) go.transform.SetParent(parent);
        else AddRoot(go);
        return go;
    }

    public void AddRoot(GameObject go)
    {
        roots.Add(go);
        world.Attach(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
}

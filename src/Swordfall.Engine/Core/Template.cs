namespace Swordfall.Engine.Core;

/// <summary>
/// A named factory that builds a fresh object tree, with a prototype built once for reading
/// component fields without instantiating (catalogues read their records from it).
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> factory;
    private GameObject? prototype;

    public Template(string name, Func<GameObject> factory)
    {
        Name = name;
        this.factory = factory;
    }

    public string Name { get; }

    /// <summary>A tree that never enters a world: its components get no set-up and no frames.</summary>
    public GameObject Prototype => prototype ??= Build();

    public T? GetComponent<T>() where T : class => Prototype.GetComponent<T>();

    internal GameObject Build()
    {
        var go = factory();
        go.name = Name;
        return go;
    }

    public override string ToString() => Name;
}

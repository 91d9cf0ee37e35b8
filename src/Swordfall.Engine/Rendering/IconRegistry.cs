namespace Swordfall.Engine.Rendering;

/// <summary>
/// The names a game gives its built-in sprites (<see cref="Sprite.BuiltIn"/>), each bound to a
/// drawing. Registered as a service at start-up; the renderer paints an icon the first time it is shown.
/// </summary>
public sealed class IconRegistry
{
    private readonly Dictionary<string, IconArt> arts = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, IconArt> All => arts;

    /// <summary>Binds a name to a drawing; a name bound twice is a mistake in the game's table.</summary>
    public IconRegistry Register(string name, IconArt art)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!arts.TryAdd(name, art)) throw new ArgumentException($"The icon '{name}' is registered twice.", nameof(name));
        return this;
    }

    public bool TryGet(string name, out IconArt art) => arts.TryGetValue(name, out art);
}

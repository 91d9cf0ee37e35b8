/*
 * Loads each scene in SceneNames.All in a headless host, gathers the keys of the built-in sprites
 * its images hold, and looks each one up in the host's IconRegistry. A second test covers the
 * registry itself, which throws when a name is registered twice.
 */
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;
using Swordfall.Game.Core;
using Swordfall.Game.Tests.TestHost;
using Swordfall.Game.Ui;

namespace Swordfall.Game.Tests.Ui;

public class GameIconTests
{
    public static TheoryData<string> Scenes => new(SceneNames.All);

    // A name the table lacks shows a blank tile in the window and nothing in a headless test.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_built_in_icon_a_scene_shows_has_a_drawing(string scene)
    {
        using var host = new GameTestHost();
        host.Load(scene).Step(3);
        var icons = host.Services.Get<IconRegistry>();
        // Persistent roots sit outside the active scene, so they are joined in; inactive children
        // count too, which brings in windows that are still closed.
        var roots = host.World.ActiveScene!.RootObjects.Concat(host.World.PersistentRoots);
        var names = roots.SelectMany(r => r.GetComponentsInChildren<UiImage>(includeInactive: true))
            .Where(i => i.sprite is { Kind: SpriteKind.BuiltIn }).Select(i => i.sprite!.Key).Distinct().ToList();
        // Assert.All passes on an empty list, so a scene that yields no icons has to fail here.
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.True(icons.TryGet(n, out _), $"'{n}' in {scene} has no drawing"));
    }

    [Fact]
    public void A_name_bound_twice_is_refused()
    {
        var icons = new IconRegistry().Register("coin", IconArt.Coin);
        Assert.Throws<ArgumentException>(() => icons.Register("coin", IconArt.Gem));
        Assert.True(icons.TryGet("coin", out var art) && art == IconArt.Coin);
    }
}

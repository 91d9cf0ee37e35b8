using System.Runtime.CompilerServices;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Ui;

/// <summary>
/// Pictures a scene shows later, in windows still hidden at its load (a battle's end windows): a
/// renderer draws their textures with the load instead of at their first showing, mid-game.
/// Without a renderer nothing takes them, and the list goes with its scene.
/// </summary>
public static class PicturesToPrepare
{
    private static readonly ConditionalWeakTable<Scene, List<Sprite>> ByScene = new();

    /// <summary>Every picture under <paramref name="root"/>, hidden parts included, as they are set now.</summary>
    public static void Under(GameObject? root)
    {
        if (root?.world?.ActiveScene is not { } scene) return;
        foreach (var image in root.GetComponentsInChildren<UiImage>(includeInactive: true))
            if (image.sprite != null) Add(scene, image.sprite);
    }

    public static void Add(Scene scene, Sprite sprite)
    {
        var list = ByScene.GetOrCreateValue(scene);
        if (!list.Contains(sprite)) list.Add(sprite);
    }

    /// <summary>Moves the scene's pictures still to prepare into <paramref name="into"/>.</summary>
    public static void Take(Scene scene, List<Sprite> into)
    {
        if (!ByScene.TryGetValue(scene, out var list) || list.Count == 0) return;
        into.AddRange(list);
        list.Clear();
    }
}

/*
 * Turns a kind and a seed into a finished prop: Build looks up the shape method, makes the
 * variation and lets the method fill a scaled child node. The root carries only the turn and the
 * shadow. Kinds exposes the same table's keys, so a name it lists can be built.
 */
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Models;

/// <summary>
/// Builds location props by kind. The seed varies size, turn and shade a little, so a row of
/// trees looks grown rather than copied, and the same seed always gives the same prop.
/// </summary>
public static class PropBuilder
{
    /// <summary>
    /// Ordinal comparison makes kinds case-sensitive: "Tree" is not found.
    /// </summary>
    private static readonly Dictionary<string, Action<GameObject, PropVariation>> Shapes = new(StringComparer.Ordinal)
    {
        ["tree"] = NaturePropShapes.Tree,
        ["pine"] = NaturePropShapes.Pine,
        ["snowy_pine"] = NaturePropShapes.SnowyPine,
        ["dead_tree"] = NaturePropShapes.DeadTree,
        ["bush"] = NaturePropShapes.Bush,
        ["rock"] = NaturePropShapes.Rock,
        ["lava_rock"] = NaturePropShapes.LavaRock,
        ["ice_rock"] = NaturePropShapes.IceRock,
        ["cactus"] = NaturePropShapes.Cactus,
        ["mushroom"] = NaturePropShapes.Mushroom,
        ["crystal"] = NaturePropShapes.Crystal,
        ["flower"] = NaturePropShapes.Flower,
        ["reed"] = NaturePropShapes.Reed,
        ["crate"] = BuiltPropShapes.Crate,
        ["barrel"] = BuiltPropShapes.Barrel,
        ["fence"] = BuiltPropShapes.Fence,
        ["ruin"] = BuiltPropShapes.Ruin,
        ["tent"] = BuiltPropShapes.Tent,
        ["lantern"] = BuiltPropShapes.Lantern,
        ["bones"] = BuiltPropShapes.Bones,
    };

    public static IReadOnlyCollection<string> Kinds => Shapes.Keys;

    public static GameObject Build(string kind, int seed)
    {
        // Checked first, so an unknown kind throws before any object is made.
        if (!Shapes.TryGetValue(kind, out var build)) throw new ArgumentException($"Unknown prop kind '{kind}'", nameof(kind));
        var variation = new PropVariation(seed);
        var root = new GameObject(kind);
        root.transform.localRotation = MathUtil.Euler(0, variation.Angle, 0);
        var shape = ModelKit.Pivot(root, "shape", ModelKit.V(0, 0, 0));
        // The size goes on this child, not the root, so the root keeps scale 1 and the shadow
        // radius below has to be multiplied by Size itself.
        shape.transform.localScale = new(variation.Size);
        build(shape, variation);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.radius = 0.7f * variation.Size;
        return root;
    }
}

using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;
using Swordfall.Game.Content;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>
/// Builds player skill objects. A skill object is: child 0 "marker" (the ground marker that grows
/// before impact), child 1 "falling_object" (the model, resting on the ground at y = 0; the battle
/// drops it from the sky) and "effect_point" (where the impact effect appears).
/// </summary>
public static class SkillObjectBuilder
{
    private static readonly Dictionary<string, Action<GameObject, ObjectLook>> Shapes = new(StringComparer.Ordinal)
    {
        ["tree"] = NatureFallingShapes.Tree,
        ["boulder"] = NatureFallingShapes.Boulder,
        ["meteor"] = NatureFallingShapes.Meteor,
        ["ice_spike"] = NatureFallingShapes.IceSpike,
        ["crystal"] = NatureFallingShapes.Crystal,
        ["whale"] = NatureFallingShapes.Whale,
        ["car"] = BuiltFallingShapes.Car,
        ["spaceship"] = BuiltFallingShapes.Spaceship,
        ["anvil"] = BuiltFallingShapes.Anvil,
        ["bell"] = BuiltFallingShapes.Bell,
        ["piano"] = BuiltFallingShapes.Piano,
        ["tower"] = BuiltFallingShapes.Tower,
    };

    public static IReadOnlyCollection<string> Kinds => Shapes.Keys;

    public static GameObject Build(ObjectLook look, Color4 markerColor)
    {
        var root = new GameObject("skill");
        var marker = Pivot(root, "marker", V(0, 0.03f, 0));
        Glow(marker, "marker_disc", MeshShape.Disc, V(0, 0, 0), V(3.2f * look.Scale, 1, 3.2f * look.Scale), markerColor.WithAlpha(0.35f));
        Glow(marker, "marker_ring", MeshShape.Torus, V(0, 0.01f, 0), V(3.4f * look.Scale, 0.3f, 3.4f * look.Scale), markerColor.WithAlpha(0.85f));
        var model = BuildObject(look);
        model.transform.SetParent(root.transform);
        Pivot(root, "effect_point", V(0, 0.1f, 0));
        return root;
    }

    /// <summary>Just the falling object, bottom at y = 0 (also what the skill icon shows).</summary>
    public static GameObject BuildObject(ObjectLook look)
    {
        var model = new GameObject("falling_object");
        var body = Pivot(model, "shape", V(0, 0, 0));
        body.transform.localScale = new(look.Scale);
        Shapes[look.Kind](body, look);
        var shadow = model.AddComponent<BlobShadow>();
        shadow.radius = 1.3f * look.Scale;
        return model;
    }
}

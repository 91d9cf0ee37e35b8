/*
 * Holds the fixed table that maps a body type's name to its proportions. The table is filled once,
 * when the class is first used, and the records are init-only, so many fighters can share one
 * entry. Names are compared by ordinal, so "Slim" does not find "slim", and indexing with an
 * unknown name throws. The models and accessories derive their positions from these numbers, so
 * changing one value also moves the capes, belts and shields worn on that body.
 */
using Swordfall.Engine.Rendering;
using static Swordfall.Game.Models.ModelKit;

namespace Swordfall.Game.Models;

/// <summary>The body types designers choose from, each a clearly different outline.</summary>
public static class BodyTypes
{
    /// <summary>
    /// Rises are measured from the hips, not the ground: slim's neck is at 0.86 + 0.62 = 1.48. Keep
    /// NeckRise close to TorsoTop (TorsoRise plus half the torso height), or the head floats above
    /// the chest or sinks into it: knight has 0.31 + 0.31 = 0.62 for both. On an upright body
    /// HipHeight + ShoulderRise - ArmLength must stay well above zero to keep the hands off the
    /// floor; brute leaves 0.68 + 0.72 - 0.84 = 0.56. Values left out fall back to the record's
    /// defaults, such as a round head, a 0.28 foot and no lean.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, BodyProportions> All = new Dictionary<string, BodyProportions>(StringComparer.Ordinal)
    {
        // Tall and narrow: the default adventurer.
        ["slim"] = new()
        {
            HipHeight = 0.86f, LegSpread = 0.11f, LegThickness = 0.15f, LimbShape = MeshShape.Capsule,
            TorsoShape = MeshShape.Capsule, TorsoSize = V(0.42f, 0.62f, 0.28f), TorsoRise = 0.3f,
            HeadSize = 0.36f, NeckRise = 0.62f, ShoulderRise = 0.54f, ShoulderHalfWidth = 0.27f,
            ArmLength = 0.6f, ArmThickness = 0.11f, HandSize = 0.13f,
        },
        // Short legs, square chest, big head.
        ["stocky"] = new()
        {
            HipHeight = 0.55f, LegSpread = 0.15f, LegThickness = 0.22f, LimbShape = MeshShape.Capsule,
            TorsoShape = MeshShape.Box, TorsoSize = V(0.62f, 0.58f, 0.42f), TorsoRise = 0.29f,
            HeadSize = 0.46f, NeckRise = 0.58f, ShoulderRise = 0.5f, ShoulderHalfWidth = 0.39f,
            ArmLength = 0.5f, ArmThickness = 0.17f, HandSize = 0.17f, FootLength = 0.32f,
        },
        // Broad, armoured, upright.
        ["knight"] = new()
        {
            HipHeight = 0.82f, LegSpread = 0.13f, LegThickness = 0.2f, LimbShape = MeshShape.Cylinder,
            TorsoShape = MeshShape.Box, TorsoSize = V(0.6f, 0.62f, 0.38f), TorsoRise = 0.31f,
            HeadSize = 0.38f, NeckRise = 0.62f, ShoulderRise = 0.54f, ShoulderHalfWidth = 0.37f,
            ArmLength = 0.6f, ArmThickness = 0.16f, HandSize = 0.16f, FootLength = 0.32f,
        },
        // A long robe flaring to the ground, thin arms.
        ["mage"] = new()
        {
            HipHeight = 0.8f, LegSpread = 0.09f, LegThickness = 0.13f, LimbShape = MeshShape.Capsule,
            TorsoShape = MeshShape.Capsule, TorsoSize = V(0.36f, 0.6f, 0.26f), TorsoRise = 0.3f,
            HeadSize = 0.35f, NeckRise = 0.6f, ShoulderRise = 0.53f, ShoulderHalfWidth = 0.24f,
            ArmLength = 0.62f, ArmThickness = 0.1f, HandSize = 0.12f, Robe = true,
        },
        // A huge barrel chest, small head, long heavy arms.
        ["brute"] = new()
        {
            HipHeight = 0.68f, LegSpread = 0.2f, LegThickness = 0.27f, LimbShape = MeshShape.Capsule,
            TorsoShape = MeshShape.Sphere, TorsoSize = V(0.98f, 0.86f, 0.72f), TorsoRise = 0.45f,
            HeadSize = 0.34f, NeckRise = 0.86f, HeadForward = 0.1f, ShoulderRise = 0.72f, ShoulderHalfWidth = 0.53f,
            ArmLength = 0.84f, ArmThickness = 0.24f, HandSize = 0.25f, FootLength = 0.36f,
        },
        // Hunched forward, head jutting out with a muzzle.
        ["beast"] = new()
        {
            HipHeight = 0.72f, LegSpread = 0.13f, LegThickness = 0.2f, LimbShape = MeshShape.Capsule,
            TorsoShape = MeshShape.Capsule, TorsoSize = V(0.5f, 0.66f, 0.44f), TorsoRise = 0.3f, Lean = 28f,
            HeadSize = 0.4f, NeckRise = 0.56f, HeadForward = 0.22f, ShoulderRise = 0.5f, ShoulderHalfWidth = 0.31f,
            ShoulderForward = 0.12f, ArmLength = 0.68f, ArmThickness = 0.15f, HandSize = 0.16f, Snout = true,
        },
        // A ball of a body on stubby legs.
        ["round"] = new()
        {
            HipHeight = 0.46f, LegSpread = 0.17f, LegThickness = 0.2f, LimbShape = MeshShape.Capsule,
            TorsoShape = MeshShape.Sphere, TorsoSize = V(0.84f, 0.84f, 0.78f), TorsoRise = 0.4f,
            HeadSize = 0.44f, NeckRise = 0.8f, ShoulderRise = 0.52f, ShoulderHalfWidth = 0.42f,
            ArmLength = 0.44f, ArmThickness = 0.15f, HandSize = 0.16f,
        },
        // Blocks of stone or metal: square everything.
        ["golem"] = new()
        {
            HipHeight = 0.74f, LegSpread = 0.2f, LegThickness = 0.3f, LimbShape = MeshShape.Box,
            TorsoShape = MeshShape.Box, TorsoSize = V(0.92f, 0.72f, 0.56f), TorsoRise = 0.42f,
            HeadSize = 0.36f, HeadShape = MeshShape.Box, NeckRise = 0.78f, ShoulderRise = 0.68f, ShoulderHalfWidth = 0.58f,
            ArmLength = 0.78f, ArmThickness = 0.28f, HandSize = 0.3f, FootLength = 0.36f,
        },
    };
}

using System.Numerics;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Models;

/// <summary>
/// The skeleton of one body type at scale 1, in metres: where the hips, shoulders and neck sit and
/// how thick everything is. Each type has its own outline before any accessory is added.
/// </summary>
public sealed record BodyProportions
{
    public required float HipHeight { get; init; }
    public required float LegSpread { get; init; }
    public required float LegThickness { get; init; }
    public required MeshShape LimbShape { get; init; }
    public required MeshShape TorsoShape { get; init; }
    /// <summary>Width, height, depth of the torso.</summary>
    public required Vector3 TorsoSize { get; init; }
    /// <summary>Torso centre above the hips.</summary>
    public required float TorsoRise { get; init; }
    /// <summary>Forward tilt of the torso in degrees (hunched beasts).</summary>
    public float Lean { get; init; }
    public required float HeadSize { get; init; }
    public MeshShape HeadShape { get; init; } = MeshShape.Sphere;
    /// <summary>Neck above the hips, and how far forward the head juts.</summary>
    public required float NeckRise { get; init; }
    public float HeadForward { get; init; }
    public required float ShoulderRise { get; init; }
    public required float ShoulderHalfWidth { get; init; }
    public float ShoulderForward { get; init; }
    public required float ArmLength { get; init; }
    public required float ArmThickness { get; init; }
    public required float HandSize { get; init; }
    public float FootLength { get; init; } = 0.28f;
    /// <summary>A long robe over the legs (mages).</summary>
    public bool Robe { get; init; }
    /// <summary>A muzzle in front of the face (beasts).</summary>
    public bool Snout { get; init; }

    public float TorsoTop => TorsoRise + TorsoSize.Y / 2;
}

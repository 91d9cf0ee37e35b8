using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Game.Content;

namespace Swordfall.Game.Models;

/// <summary>The pivots of a fighter being built, handed to the accessory builders.</summary>
public sealed record FighterFrame(
    FighterLook Look,
    BodyProportions Body,
    GameObject Root,
    GameObject BodyNode,
    GameObject Torso,
    GameObject Head,
    GameObject ArmL,
    GameObject ArmR)
{
    /// <summary>Centre of the head mesh in the head pivot's space.</summary>
    public Vector3 HeadCentre => new(0, Body.HeadSize * 0.5f, 0);
    public float H => Body.HeadSize;
    /// <summary>Torso centre in the torso pivot's space (the pivot sits at the hips).</summary>
    public Vector3 TorsoCentre => new(0, Body.TorsoRise, 0);
}

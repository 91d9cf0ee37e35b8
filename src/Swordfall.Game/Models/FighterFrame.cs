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
    public float H => Body.HeadSize;
}

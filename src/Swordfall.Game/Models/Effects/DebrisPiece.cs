using System.Numerics;
using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Models.Effects;

/// <summary>
/// One kind of bit thrown out by an impact. <see cref="Color"/> null takes the record's debris colour;
/// <see cref="Share"/> is this piece's part of the impact's debris count.
/// </summary>
public sealed record DebrisPiece(
    MeshShape Shape,
    Vector3 Size,
    Color4? Color,
    float Share,
    float Speed,
    float Gravity = 14f,
    float Drag = 0.6f,
    float Life = 1.1f,
    ParticleMotion Motion = ParticleMotion.Tumble,
    bool Glows = false);

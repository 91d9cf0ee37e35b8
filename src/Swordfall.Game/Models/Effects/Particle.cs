using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Game.Models.Effects;

/// <summary>One live particle of the pool: plain data, so the pool's arrays never allocate.</summary>
internal struct Particle
{
    public bool Alive;
    public Vector3 Position, Velocity, Shape, SpinAxis;
    public Quaternion Rotation;
    public float Age, Life, Grow, Gravity, Drag, Spin, FadeIn;
    public Color4 Color;
    public ParticleMotion Motion;
    public bool Bounces;
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>Colours, size and the kind of debris (what breaks off the object) of the effect where a skill object lands or bursts.</summary>
public sealed record ImpactLook(Color4 Ring, Color4 Debris, Color4 Dust, float Size, string DebrisKind);

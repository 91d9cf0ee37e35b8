using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>Colours and size of the effect shown where a skill object lands or bursts.</summary>
public sealed record ImpactLook(Color4 Ring, Color4 Debris, Color4 Dust, float Size);

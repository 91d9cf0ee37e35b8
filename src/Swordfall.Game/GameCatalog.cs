/*
 * Carries the templates as arrays that can be assigned only while the catalogue is being built; a
 * kind left unset is an empty array, so readers can loop over it without a null check.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game;

/// <summary>The item templates every scene's catalogues are filled from, in designer order.</summary>
public sealed class GameCatalog
{
    public Template[] Heroes { get; init; } = Array.Empty<Template>();
    public Template[] Enemies { get; init; } = Array.Empty<Template>();
    public Template[] Swords { get; init; } = Array.Empty<Template>();
    public Template[] Skills { get; init; } = Array.Empty<Template>();
    public Template[] BulletSkills { get; init; } = Array.Empty<Template>();
    public Template[] CircleSkills { get; init; } = Array.Empty<Template>();
    public Template[] FallingSkills { get; init; } = Array.Empty<Template>();
}

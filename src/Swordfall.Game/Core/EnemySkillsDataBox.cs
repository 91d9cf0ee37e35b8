/*
 * Holds enemy skill templates in three arrays that start empty, so they can be looped over before
 * being filled.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

/// <summary>Enemy skill templates by family.</summary>
public sealed class EnemySkillsDataBox : Component
{
    public Template[] bulletSkills { get; set; } = Array.Empty<Template>();
    public Template[] circleSkills { get; set; } = Array.Empty<Template>();
    public Template[] fallingSkills { get; set; } = Array.Empty<Template>();
}

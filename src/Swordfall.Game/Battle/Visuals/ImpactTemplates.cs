/*
 * Keeps one burst template per skill KeyCode, building it from the skill's Impact on the first
 * request and returning it afterwards.
 */
using Swordfall.Engine.Core;
using Swordfall.Game.Content;
using Swordfall.Game.Models;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>The burst effect of each enemy skill, made once per skill.</summary>
public static class ImpactTemplates
{
    private static readonly Dictionary<string, Template> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static Template For(EnemySkillRecord skill)
    {
        // Lookup and build share the lock, so concurrent callers cannot build one key twice.
        lock (Gate)
        {
            if (!Cache.TryGetValue(skill.KeyCode, out var t))
                Cache[skill.KeyCode] = t = ImpactEffectBuilder.Template(skill.KeyCode + "_burst", skill.Impact);
            return t;
        }
    }
}

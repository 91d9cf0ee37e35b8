using Swordfall.Engine.Core;
using Swordfall.Game.Content;
using Swordfall.Game.Models;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>The burst effect of each enemy skill, built once per skill.</summary>
public static class ImpactTemplates
{
    private static readonly Dictionary<string, Template> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static Template For(EnemySkillRecord skill)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(skill.KeyCode, out var t))
            {
                t = new Template(skill.KeyCode + "_burst", () =>
                {
                    var go = ImpactEffectBuilder.Build(skill.Impact);
                    // Effects end themselves: the circle's blast is not destroyed by the skill.
                    go.AddComponent<SelfDestruct>().seconds = 5f;
                    return go;
                });
                Cache[skill.KeyCode] = t;
            }
            return t;
        }
    }
}

using Swordfall.Engine.Core;
using Swordfall.Game.Content;
using Swordfall.Game.Models.Effects;

namespace Swordfall.Game.Models;

/// <summary>The effect where a skill object lands: a ring, a ground mark, soft dust and the debris of what fell.</summary>
public static class ImpactEffectBuilder
{
    public static ImpactRecipe Recipe(ImpactLook look) => new(
        look.Size,
        look.Ring,
        look.Dust,
        DustCount: Math.Clamp((int)MathF.Round(4 * look.Size), 5, 16),
        look.Debris,
        look.DebrisKind,
        DebrisCount: Math.Clamp((int)MathF.Round(5 * look.Size), 6, 22),
        // Small bursts (bullets) leave no mark: it would only litter the floor.
        GroundMark: look.Size >= 2f);

    public static Template Template(string name, ImpactLook look) => ImpactEffect.TemplateFor(name, Recipe(look));
}

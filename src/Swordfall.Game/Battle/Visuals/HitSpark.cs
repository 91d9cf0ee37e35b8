using Swordfall.Engine.Core;
using Swordfall.Game.Models.Effects;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>The hit effect: a white flash and a quick burst of bright, stretched sparks from the point of impact.</summary>
public static class HitSpark
{
    public static readonly ImpactRecipe Recipe = new(0.6f, Ring: null, Dust: Color4.White, DustCount: 0, Debris: Color4.White,
        DebrisKind: DebrisKinds.Hit, DebrisCount: 10, GroundMark: false, Flash: new Color4(1f, 1f, 0.9f, 0.85f));

    public static readonly Template Template = ImpactEffect.TemplateFor("hit_spark", Recipe);
}

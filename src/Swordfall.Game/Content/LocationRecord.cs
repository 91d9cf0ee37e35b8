using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Game.Content;

/// <summary>A battle location by its key code: palette, sky, fog, light, scattered props and obstacles.</summary>
public sealed record LocationRecord
{
    public required string KeyCode { get; init; }
    public required Color4 Ground { get; init; }
    public required Color4 GroundAccent { get; init; }
    public required Color4 SkyZenith { get; init; }
    public required Color4 SkyHorizon { get; init; }
    public required Color4 FogColor { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }

    /// <summary>Fog colours that suit the place, for generated battles.</summary>
    public required IReadOnlyList<Color4> FogColors { get; init; }
    public required Color4 LightColor { get; init; }
    public required Color4 Ambient { get; init; }
    public required IReadOnlyList<PropScatter> Props { get; init; }
    public required IReadOnlyList<ObstacleSpot> Obstacles { get; init; }
    public required ArenaBoundary Boundary { get; init; }

    /// <summary>Sky, fog and light of this place on a scene's environment.</summary>
    public void ApplyTo(SceneEnvironment env)
    {
        env.skyZenith = SkyZenith;
        env.skyHorizon = SkyHorizon;
        env.fog = true;
        env.fogColor = FogColor;
        env.fogStart = FogStart;
        env.fogEndDistance = FogEnd;
        env.lightColor = LightColor;
        env.ambient = Ambient;
    }
}

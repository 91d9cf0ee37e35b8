/*
 * Carries the sky, fog and light values of one scene as plain settable data, with no checks or
 * links between them.
 */
using System.Numerics;
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Rendering;

/// <summary>Light, sky and fog of a scene.</summary>
public sealed class SceneEnvironment
{
    public Color4 skyZenith { get; set; } = new(0.32f, 0.55f, 0.85f);
    public Color4 skyHorizon { get; set; } = new(0.72f, 0.85f, 0.95f);
    public bool fog { get; set; } = true;
    /// <summary>
    /// Starts equal to skyHorizon, but changing one leaves the other as it was.
    /// </summary>
    public Color4 fogColor { get; set; } = new(0.72f, 0.85f, 0.95f);
    public float fogStart { get; set; } = 20f;
    public float fogEndDistance { get; set; } = 90f;
    public Vector3 lightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color4 lightColor { get; set; } = new(1f, 0.95f, 0.85f);
    public Color4 ambient { get; set; } = new(0.4f, 0.42f, 0.48f);
}

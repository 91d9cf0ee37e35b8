using Swordfall.Engine.Core;

namespace Swordfall.Game.Levels.Underground;

/// <summary>A battle location the underground may send a slot to, with the fog colours that suit it.</summary>
public sealed class ThatLocationInfoObject : Component
{
    public string locationKeyCode { get; set; } = "";
    public Color4[] locationFogColors { get; set; } = Array.Empty<Color4>();
}

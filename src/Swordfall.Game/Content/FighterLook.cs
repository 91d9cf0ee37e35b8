using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>How a hero or enemy is built from primitives: body type, palette, accessories, size.</summary>
public sealed record FighterLook(
    string BodyType,
    Color4 Skin,
    Color4 Primary,
    Color4 Secondary,
    Color4 Accent,
    Color4 Hair,
    Color4 Eyes,
    float EyeGlow,
    IReadOnlyList<string> Accessories,
    float Scale)
{
    /// <summary>What the black-filled outline depends on: no two heroes may share it.</summary>
    public string Signature => BodyType + ":" + string.Join("+", Accessories.Order(StringComparer.Ordinal));
}

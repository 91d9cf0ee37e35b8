using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>How a sword is built: blade and guard styles, colours, glow and length.</summary>
public sealed record SwordLook(
    string BladeStyle,
    string GuardStyle,
    Color4 Blade,
    Color4 Guard,
    Color4 Grip,
    Color4 Pommel,
    float Glow,
    float Length);

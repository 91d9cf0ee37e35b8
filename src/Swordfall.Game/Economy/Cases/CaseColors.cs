using Swordfall.Engine.Core;

namespace Swordfall.Game.Economy.Cases;

/// <summary>The colours the currencies flash in and their results rows take.</summary>
public static class CaseColors
{
    public static readonly Color4 Coins = new(1f, 0.78f, 0.2f);
    public static readonly Color4 Gems = new(0.3f, 0.85f, 1f);
    public static readonly Color4 Books = new(0.75f, 0.5f, 0.3f);
}

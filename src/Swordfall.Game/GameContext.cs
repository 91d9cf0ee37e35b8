using Swordfall.Game.Content;
using Swordfall.Game.Online;

namespace Swordfall.Game;

/// <summary>What the whole game shares across scenes besides the progress store: content and settings.</summary>
public sealed class GameContext
{
    public required GameCatalog Catalog { get; init; }
    public required PromoServiceSettings Promo { get; init; }

    /// <summary>The designer records behind the templates (battle values, looks, locations).</summary>
    public GameContent? Content { get; init; }

    /// <summary>A bot plays the hero (demonstrations, tests, benchmarks).</summary>
    public bool Autoplay { get; init; }
}

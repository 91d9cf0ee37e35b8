using Swordfall.Engine.Localization;
using Swordfall.Game.Content;

namespace Swordfall.Game;

/// <summary>Everything loaded once at start-up: the content, the templates made from it, the languages.</summary>
public sealed record LoadedGame(GameContent Content, GameCatalog Catalog, IReadOnlyList<Locale> Locales);

public static class GameBootstrap
{
    /// <summary>Loads and checks the content folder; a broken file stops here with a ContentException.</summary>
    public static LoadedGame Load(string contentDir)
    {
        var content = ContentLoader.Load(contentDir);
        return new LoadedGame(content, CatalogFactory.FromContent(content), content.Locales);
    }
}

using Swordfall.Engine.Localization;
using Swordfall.Game.Battle;
using Swordfall.Game.Content;
using Swordfall.Game.Models;

namespace Swordfall.Game;

/// <summary>Everything loaded once at start-up: the content, the templates made from it, the languages.</summary>
public sealed record LoadedGame(GameContent Content, ContentTemplates Templates, IReadOnlyList<Locale> Locales)
{
    public GameCatalog Catalog => Templates.Catalog;
}

public static class GameBootstrap
{
    /// <summary>Loads and checks the content folder; a broken file stops here with a ContentException.</summary>
    public static LoadedGame Load(string contentDir)
    {
        var content = ContentLoader.Load(contentDir, ModelShapes.Instance);
        var templates = new ContentTemplates(content, BattleHooks.Create());
        return new LoadedGame(content, templates, content.Locales);
    }
}

/*
 * Finds the content folder once and loads it on first use. Templates are built from that same
 * loaded content, so asking for them first also triggers the load. Tests share these instances and
 * must not change them; a failed load is remembered and rethrown to later callers.
 */
using Swordfall.Game.Battle;
using Swordfall.Game.Models;
using Swordfall.Game.Content;

namespace Swordfall.Game.Tests.Content;

/// <summary>The repository's content, loaded once for all tests that only read it.</summary>
public static class Shipped
{
    public static readonly string Dir = ContentLocator.FindContentDirectory();

    private static readonly Lazy<GameContent> LoadedContent = new(() => ContentLoader.Load(Dir, ModelShapes.Instance));
    private static readonly Lazy<ContentTemplates> BuiltTemplates = new(() => new ContentTemplates(LoadedContent.Value, BattleHooks.Create()));

    public static GameContent Content => LoadedContent.Value;
    public static ContentTemplates Templates => BuiltTemplates.Value;
}

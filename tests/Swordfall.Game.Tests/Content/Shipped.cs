using Swordfall.Game.Content;

namespace Swordfall.Game.Tests.Content;

/// <summary>The repository's content, loaded once for all tests that only read it.</summary>
public static class Shipped
{
    public static readonly string Dir = ContentLocator.FindContentDirectory();

    private static readonly Lazy<GameContent> LoadedContent = new(() => ContentLoader.Load(Dir));
    private static readonly Lazy<ContentTemplates> BuiltTemplates = new(() => new ContentTemplates(LoadedContent.Value));

    public static GameContent Content => LoadedContent.Value;
    public static ContentTemplates Templates => BuiltTemplates.Value;
}

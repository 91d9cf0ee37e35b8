/*
 * Guards the dependency order of the game's source folders by scanning the text of their C# files
 * for namespaces under Swordfall.Game. A folder's index in Layers is its height, and a mention of
 * a higher one is collected, so a single failure lists them all.
 */
using System.Text.RegularExpressions;
using Swordfall.Game.Content;

namespace Swordfall.Game.Tests;

public partial class LayerOrderTests
{
    // The game's folders from the bottom up, as the README states: each may use only those before it.
    private static readonly string[] Layers = ["Core", "Content", "Models", "Audio", "Ui", "Online", "Economy", "Battle", "Collection", "Hub", "Levels", "Scenes"];

    /// <summary>
    /// Captures just the first segment, so Swordfall.Game.Levels.Underground counts as Levels.
    /// </summary>
    [GeneratedRegex(@"\bSwordfall\.Game\.([A-Za-z]+)")]
    private static partial Regex GameNamespace();

    [Fact]
    public void Every_folder_of_the_game_uses_only_the_folders_below_it()
    {
        string game = Path.Combine(Directory.GetParent(ContentLocator.FindContentDirectory())!.FullName, "src", "Swordfall.Game");
        var wrong = new List<string>();
        foreach (var folder in Directory.GetDirectories(game))
        {
            string name = Path.GetFileName(folder);
            if (name is "bin" or "obj") continue;
            // An unlisted folder gives -1 and fails here. An unlisted name inside a file also
            // gives -1, which is never above own, so it is ignored.
            int own = Array.IndexOf(Layers, name);
            Assert.True(own >= 0, $"the folder {name} has no place in the layer order");
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
                foreach (Match m in GameNamespace().Matches(File.ReadAllText(file)))
                    if (Array.IndexOf(Layers, m.Groups[1].Value) > own)
                        wrong.Add($"{Path.GetRelativePath(game, file)} uses {m.Groups[1].Value}");
        }
        Assert.Empty(wrong);
    }
}

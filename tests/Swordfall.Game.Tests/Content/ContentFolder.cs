/*
 * Gives a test its own editable copy of the shipped content under the system's temporary
 * directory. The constructor copies the folder recursively, a test then damages files with Edit or
 * Write, and Load runs the real loader over the result. A GUID in the root's name keeps
 * simultaneous copies apart, and disposal removes the whole root.
 */
using System.Text.Json.Nodes;
using Swordfall.Game.Models;
using Swordfall.Game.Content;

namespace Swordfall.Game.Tests.Content;

/// <summary>A throw-away copy of the shipped content folder that a test can break on purpose.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly string root;

    public ContentFolder()
    {
        root = Path.Combine(Path.GetTempPath(), "swordfall-content-" + Guid.NewGuid().ToString("N"));
        Dir = Path.Combine(root, "content");
        Copy(Shipped.Dir, Dir);
    }

    public string Dir { get; }

    public GameContent Load() => ContentLoader.Load(Dir, ModelShapes.Instance);

    /// <summary>Edits a JSON file of the copy in place.</summary>
    public void Edit(string relativePath, Action<JsonNode> change)
    {
        var path = Path.Combine(Dir, relativePath);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    public void Write(string relativePath, string text) => File.WriteAllText(Path.Combine(Dir, relativePath), text);

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    public void Dispose()
    {
        // An IOException, such as a file still being open, leaves the folder behind rather than
        // failing the test; other exceptions still escape.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}

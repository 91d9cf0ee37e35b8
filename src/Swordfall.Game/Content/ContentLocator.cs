namespace Swordfall.Game.Content;

/// <summary>Finds the content folder next to the program or in a folder above it (running from the repository).</summary>
public static class ContentLocator
{
    public static string FindContentDirectory(string? startDir = null)
    {
        var dir = new DirectoryInfo(startDir ?? AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "heroes.json"))) return candidate;
        }
        throw new ContentException($"content folder (with heroes.json) not found in {dir.FullName} or any folder above it");
    }
}

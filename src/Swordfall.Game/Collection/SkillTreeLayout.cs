namespace Swordfall.Game.Collection;

/// <summary>
/// Where each node of the skill tree sits: its depth is its row, and each branch gets as many
/// columns as it has leaves, a parent centred over its children, branches in the content's order.
/// </summary>
public static class SkillTreeLayout
{
    public readonly record struct Spot(float Column, int Row);

    /// <param name="nodes">Key codes with their parent's key code (null for a root), in content order.</param>
    public static (Dictionary<string, Spot> Spots, int Columns, int Rows) Place(IReadOnlyList<(string Key, string? Parent)> nodes)
    {
        var children = nodes.ToDictionary(n => n.Key, _ => new List<string>(), StringComparer.Ordinal);
        foreach (var (key, parent) in nodes)
            if (parent != null && children.TryGetValue(parent, out var list)) list.Add(key);
        var spots = new Dictionary<string, Spot>(StringComparer.Ordinal);
        int nextLeaf = 0, rows = 0;
        float PlaceNode(string key, int row)
        {
            rows = Math.Max(rows, row + 1);
            var kids = children[key];
            float column = kids.Count == 0 ? nextLeaf++ : kids.Select(k => PlaceNode(k, row + 1)).Average();
            spots[key] = new Spot(column, row);
            return column;
        }
        foreach (var (key, parent) in nodes)
            if (parent == null || !children.ContainsKey(parent)) PlaceNode(key, 0);
        return (spots, nextLeaf, rows);
    }
}

namespace Swordfall.Engine.Navigation;

/// <summary>
/// Connected areas of the grid for each agent radius, found once per grid version, so a goal the
/// agent cannot reach is swapped for a reachable one before A* rather than after searching everything.
/// </summary>
internal sealed class NavRegions
{
    private readonly Dictionary<float, int[]> labels = new();
    private readonly Dictionary<float, int> versions = new();
    private int[] stack = new int[1024];

    /// <summary>Per cell: 0 when blocked, else the number of its connected area.</summary>
    public int[] For(NavGrid grid, float radius)
    {
        if (labels.TryGetValue(radius, out var cells) && versions[radius] == grid.version) return cells;
        if (cells == null || cells.Length != grid.width * grid.height)
        {
            cells = new int[grid.width * grid.height];
            labels[radius] = cells;
        }
        Flood(grid, radius, cells);
        versions[radius] = grid.version;
        return cells;
    }

    private void Flood(NavGrid grid, float radius, int[] cells)
    {
        Array.Clear(cells);
        int w = grid.width, h = grid.height, next = 0;
        for (int seed = 0; seed < cells.Length; seed++)
        {
            if (cells[seed] != 0 || !grid.Walkable(seed, radius)) continue;
            int label = ++next, top = 0;
            cells[seed] = label;
            stack[top++] = seed;
            while (top > 0)
            {
                int cur = stack[--top];
                int cx = cur % w, cy = cur / w;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = cx + dx, ny = cy + dy;
                    if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    int n = ny * w + nx;
                    if (cells[n] != 0 || !grid.Walkable(n, radius)) continue;
                    // Same rule as the path search: no squeezing diagonally past a blocked corner.
                    if (dx != 0 && dy != 0 && (!grid.Walkable(cy * w + nx, radius) || !grid.Walkable(ny * w + cx, radius))) continue;
                    cells[n] = label;
                    if (top == stack.Length) Array.Resize(ref stack, top * 2);
                    stack[top++] = n;
                }
            }
        }
    }
}

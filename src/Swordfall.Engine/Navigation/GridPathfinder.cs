namespace Swordfall.Engine.Navigation;

/// <summary>
/// A* over the grid's cells, eight neighbours, no cutting past blocked corners. When the goal
/// cannot be reached it ends at the reached cell nearest to the goal.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;
    private readonly IndexMinHeap open = new();
    private float[] cost = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] seenStamp = Array.Empty<int>();
    private int[] closedStamp = Array.Empty<int>();
    private int stamp;

    /// <summary>
    /// Fills <paramref name="path"/> with cells from start to the returned end cell, moving only
    /// through cells of the start's connected area (<paramref name="region"/> labels, 0 = blocked).
    /// </summary>
    public int Search(NavGrid grid, int start, int goal, int[] region, List<int> path)
    {
        Prepare(grid.width * grid.height);
        int w = grid.width, h = grid.height;
        int gx = goal % w, gy = goal / w, home = region[start];
        open.Clear();
        cost[start] = 0;
        parent[start] = -1;
        seenStamp[start] = stamp;
        open.Push(Heuristic(start % w, start / w, gx, gy), start);
        int best = start;
        float bestH = float.MaxValue;
        while (open.Count > 0)
        {
            int cur = open.Pop();
            if (closedStamp[cur] == stamp) continue;
            closedStamp[cur] = stamp;
            int cx = cur % w, cy = cur / w;
            float hc = Heuristic(cx, cy, gx, gy);
            if (hc < bestH) { bestH = hc; best = cur; }
            if (cur == goal) break;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dy == 0) continue;
                int nx = cx + dx, ny = cy + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                int next = ny * w + nx;
                if (closedStamp[next] == stamp || region[next] != home) continue;
                if (dx != 0 && dy != 0 && (region[cy * w + nx] != home || region[ny * w + cx] != home)) continue;
                float g = cost[cur] + (dx != 0 && dy != 0 ? Diagonal : 1f);
                if (seenStamp[next] == stamp && g >= cost[next]) continue;
                seenStamp[next] = stamp;
                cost[next] = g;
                parent[next] = cur;
                open.Push(g + Heuristic(nx, ny, gx, gy), next);
            }
        }
        path.Clear();
        for (int c = best; c != -1; c = parent[c]) path.Add(c);
        path.Reverse();
        return best;
    }

    // Octile distance, nudged up by a thousandth so ties go to cells nearer the goal: far fewer
    // cells are opened on open ground, and paths stay within 0.1% of the shortest.
    private static float Heuristic(int x, int y, int gx, int gy)
    {
        int dx = Math.Abs(x - gx), dy = Math.Abs(y - gy);
        return (Math.Max(dx, dy) + (Diagonal - 1f) * Math.Min(dx, dy)) * 1.001f;
    }

    private void Prepare(int cells)
    {
        if (cost.Length != cells)
        {
            cost = new float[cells];
            parent = new int[cells];
            seenStamp = new int[cells];
            closedStamp = new int[cells];
            // Room for every cell at once: a walk across the arena grew the heap in the middle of a fight.
            open.EnsureCapacity(cells);
            stamp = 0;
        }
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
    }
}

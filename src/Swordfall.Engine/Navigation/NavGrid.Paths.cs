using System.Numerics;

namespace Swordfall.Engine.Navigation;

// Path queries: nearest walkable points, straight-line clearance and smoothed paths.
public sealed partial class NavGrid
{
    /// <summary>
    /// Plans from <paramref name="from"/> toward <paramref name="to"/> for an agent of this radius.
    /// A goal inside an obstacle, outside the arena or cut off is replaced by the nearest point the
    /// agent can reach. Corners start at <paramref name="from"/>; false when no cell is walkable.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, float radius, List<Vector3> corners)
    {
        EnsureCurrent();
        corners.Clear();
        var start = new Vector2(from.X, from.Z);
        var goal = Vector2.Clamp(new Vector2(to.X, to.Z), min, max);
        int startCell = CellOf(start);
        if (!Walkable(startCell, radius)) startCell = NearestWalkableCell(start, radius);
        if (startCell < 0) return false;
        var region = regions.For(this, radius);
        int home = region[startCell];
        int goalCell = CellOf(goal);
        bool exactGoal = Inside(goal) && region[goalCell] == home;
        if (!exactGoal) goalCell = NearestWalkableCell(goal, radius, region, home);

        int end = finder.Search(this, startCell, goalCell, region, cellPath);
        rawPoints.Clear();
        rawPoints.Add(start);
        for (int i = cellPath[0] == CellOf(start) ? 1 : 0; i < cellPath.Count - 1; i++) rawPoints.Add(CellCenter(cellPath[i]));
        rawPoints.Add(end == goalCell && exactGoal ? goal : CellCenter(end));
        PathSmoother.Smooth(this, rawPoints, radius, smoothPoints);
        foreach (var p in smoothPoints) corners.Add(new Vector3(p.X, from.Y, p.Y));
        return true;
    }

    /// <summary>The nearest point an agent of this radius may stand on (not checking reachability).</summary>
    public Vector3 NearestWalkable(Vector3 position, float radius)
    {
        EnsureCurrent();
        var p = new Vector2(position.X, position.Z);
        if (Inside(p) && Walkable(CellOf(p), radius)) return position;
        int cell = NearestWalkableCell(p, radius);
        if (cell < 0) return position;
        var c = CellCenter(cell);
        return new Vector3(c.X, position.Y, c.Y);
    }

    // Rings of growing size around the point (within one connected area when given); stops once
    // no farther ring can hold a closer cell.
    internal int NearestWalkableCell(Vector2 p, float radius, int[]? region = null, int home = 0)
    {
        var (px, py) = CellCoords(p);
        int best = -1;
        float bestD = float.MaxValue;
        int maxRing = Math.Max(width, height);
        for (int r = 0; r <= maxRing; r++)
        {
            if (best >= 0 && (r - 1) * cellSize > MathF.Sqrt(bestD)) break;
            // Only the ring's edge: rows above and below, then the columns between them.
            for (int x = px - r; x <= px + r; x++)
            {
                Consider(x, py - r, p, radius, region, home, ref best, ref bestD);
                if (r > 0) Consider(x, py + r, p, radius, region, home, ref best, ref bestD);
            }
            for (int y = py - r + 1; y <= py + r - 1; y++)
            {
                Consider(px - r, y, p, radius, region, home, ref best, ref bestD);
                Consider(px + r, y, p, radius, region, home, ref best, ref bestD);
            }
        }
        return best;
    }

    private void Consider(int x, int y, Vector2 p, float radius, int[]? region, int home, ref int best, ref float bestD)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        int cell = y * width + x;
        if (!Walkable(cell, radius) || (region != null && region[cell] != home)) return;
        float d = Vector2.DistanceSquared(CellCenter(cell), p);
        if (d < bestD) { bestD = d; best = cell; }
    }

    /// <summary>Whether an agent of this radius can go straight from a to b.</summary>
    public bool LineWalkable(Vector2 a, Vector2 b, float radius)
    {
        float length = Vector2.Distance(a, b);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (cellSize * 0.25f)));
        int startCell = CellOf(a);
        for (int i = 0; i <= steps; i++)
        {
            int cell = CellOf(Vector2.Lerp(a, b, (float)i / steps));
            // An agent pressed into a narrow spot may always leave the cell it stands in.
            if (cell != startCell && !Walkable(cell, radius)) return false;
        }
        return true;
    }
}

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
        int goalCell = CellOf(goal);
        bool exactGoal = Inside(goal) && Walkable(goalCell, radius);
        if (!exactGoal) goalCell = NearestWalkableCell(goal, radius);

        int end = finder.Search(this, startCell, goalCell, radius, cellPath);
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

    // Rings of growing size around the point; stops once no farther ring can hold a closer cell.
    internal int NearestWalkableCell(Vector2 p, float radius)
    {
        var (px, py) = CellCoords(p);
        int best = -1;
        float bestD = float.MaxValue;
        int maxRing = Math.Max(width, height);
        for (int r = 0; r <= maxRing; r++)
        {
            if (best >= 0 && (r - 1) * cellSize > MathF.Sqrt(bestD)) break;
            for (int y = py - r; y <= py + r; y++)
            for (int x = px - r; x <= px + r; x++)
            {
                if (Math.Max(Math.Abs(x - px), Math.Abs(y - py)) != r || x < 0 || y < 0 || x >= width || y >= height) continue;
                int cell = y * width + x;
                if (!Walkable(cell, radius)) continue;
                float d = Vector2.DistanceSquared(CellCenter(cell), p);
                if (d < bestD) { bestD = d; best = cell; }
            }
        }
        return best;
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

using System.Numerics;

namespace Swordfall.Engine.Navigation;

/// <summary>String pulling: keeps only the corners needed so each leg is a clear straight line.</summary>
internal static class PathSmoother
{
    public static void Smooth(NavGrid grid, List<Vector2> points, float radius, List<Vector2> output)
    {
        output.Clear();
        if (points.Count == 0) return;
        output.Add(points[0]);
        int anchor = 0;
        for (int i = 2; i < points.Count; i++)
        {
            if (grid.LineWalkable(points[anchor], points[i], radius)) continue;
            anchor = i - 1;
            output.Add(points[anchor]);
        }
        if (points.Count > 1) output.Add(points[^1]);
    }
}

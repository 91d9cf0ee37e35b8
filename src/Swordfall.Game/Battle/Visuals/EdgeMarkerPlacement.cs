using System.Numerics;
using Swordfall.Engine.Rendering;
using Swordfall.Engine.Ui;

namespace Swordfall.Game.Battle.Visuals;

/// <summary>Where on the screen's edge a marker for an off-screen point stands, and which of eight arrows points at it.</summary>
public static class EdgeMarkerPlacement
{
    /// <summary>The eight arrows by the index <see cref="Place"/> gives: 0 points right, then clockwise.</summary>
    public static readonly Sprite[] Arrows = Enumerable.Range(0, 8).Select(i => Sprite.BuiltIn("arrow_" + i)).ToArray();

    /// <param name="direction">From the screen's centre towards the point, in canvas pixels (y down).</param>
    /// <param name="area">The rectangle the markers keep inside.</param>
    public static (Vector2 Position, int Arrow) Place(Vector2 direction, UiRect area)
    {
        var centre = new Vector2(area.x + area.width / 2, area.y + area.height / 2);
        if (direction.LengthSquared() < 1e-8f) direction = new Vector2(0, 1);
        // The largest step along the direction that stays inside the area: the nearer side's limit.
        float tx = MathF.Abs(direction.X) > 1e-6f ? area.width / 2 / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? area.height / 2 / MathF.Abs(direction.Y) : float.MaxValue;
        var position = centre + direction * MathF.Min(tx, ty);
        // Arrows run clockwise from pointing right, as screen y runs down.
        float angle = MathF.Atan2(direction.Y, direction.X);
        int arrow = ((int)MathF.Round(angle / (MathF.PI / 4)) % 8 + 8) % 8;
        return (position, arrow);
    }

    /// <summary>
    /// As <see cref="Place(Vector2, UiRect)"/>, but a marker of <paramref name="halfSize"/> that would sit on one of the
    /// <paramref name="keepClear"/> controls (the joystick, the buttons) slides along the edge to the nearest place clear
    /// of them: the thumbs cover those, and the marker must still be read at the edge its arrow points past.
    /// </summary>
    public static (Vector2 Position, int Arrow) Place(Vector2 direction, UiRect area, IReadOnlyList<RectTransform> keepClear, float halfSize)
    {
        var (edge, arrow) = Place(direction, area);
        if (!Covers(keepClear, edge, halfSize)) return (edge, arrow);
        float perimeter = 2 * (area.width + area.height);
        float from = AlongEdge(edge, area);
        const int Steps = 64;
        for (int k = 1; k <= Steps / 2; k++)
        {
            foreach (float sign in Signs)
            {
                var at = OnEdge(from + sign * k * perimeter / Steps, area);
                if (!Covers(keepClear, at, halfSize)) return (at, arrow);
            }
        }
        return (edge, arrow);
    }

    private static readonly float[] Signs = { 1f, -1f };

    // The border run clockwise from the top-left corner: top, right, bottom, left.
    private static float AlongEdge(Vector2 p, UiRect a)
    {
        float w = a.width, h = a.height;
        if (MathF.Abs(p.Y - a.y) < 0.5f) return p.X - a.x;
        if (MathF.Abs(p.X - a.xMax) < 0.5f) return w + (p.Y - a.y);
        if (MathF.Abs(p.Y - a.yMax) < 0.5f) return w + h + (a.xMax - p.X);
        return 2 * w + h + (a.yMax - p.Y);
    }

    private static Vector2 OnEdge(float s, UiRect a)
    {
        float w = a.width, h = a.height, perimeter = 2 * (w + h);
        s = ((s % perimeter) + perimeter) % perimeter;
        if (s < w) return new Vector2(a.x + s, a.y);
        if (s < w + h) return new Vector2(a.xMax, a.y + s - w);
        if (s < 2 * w + h) return new Vector2(a.xMax - (s - w - h), a.yMax);
        return new Vector2(a.x, a.yMax - (s - 2 * w - h));
    }

    private static bool Covers(IReadOnlyList<RectTransform> controls, Vector2 at, float halfSize)
    {
        for (int i = 0; i < controls.Count; i++)
        {
            if (!controls[i].gameObject.activeInHierarchy) continue;
            var r = controls[i].GetCanvasRect();
            if (at.X + halfSize > r.x && at.X - halfSize < r.xMax && at.Y + halfSize > r.y && at.Y - halfSize < r.yMax) return true;
        }
        return false;
    }
}

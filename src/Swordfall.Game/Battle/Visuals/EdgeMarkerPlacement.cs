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
}

namespace Swordfall.Engine.Ui.Layout;

/// <summary>Space kept free inside a container's edges, in canvas reference pixels.</summary>
public readonly record struct UiPadding(float left, float top, float right, float bottom)
{
    public static UiPadding All(float p) => new(p, p, p, p);
    public float horizontal => left + right;
    public float vertical => top + bottom;
}

using Swordfall.Engine.Core;

namespace Swordfall.Game.Ui;

/// <summary>How a button looks: main actions are green or orange and tall; back and close are plain.</summary>
public sealed record ButtonStyle(Color4 Fill, float FontSize, float Radius)
{
    public static readonly ButtonStyle Main = new(Palette.Green, 46, 28);
    public static readonly ButtonStyle Accent = new(Palette.Orange, 46, 28);
    public static readonly ButtonStyle Secondary = new(Palette.Blue, 40, 24);
    public static readonly ButtonStyle Plain = new(Palette.Plain, 38, 24);
    public static readonly ButtonStyle Danger = new(Palette.Red, 40, 24);
}

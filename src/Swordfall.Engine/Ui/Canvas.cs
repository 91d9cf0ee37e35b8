using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui;

/// <summary>A root of screen-space UI; higher sorting orders draw on top and get the pointer first.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }
}

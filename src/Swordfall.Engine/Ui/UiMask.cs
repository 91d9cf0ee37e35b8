using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui;

/// <summary>Clips the drawing and the pointer of every descendant to this element's rectangle.</summary>
public sealed class UiMask : Component
{
}

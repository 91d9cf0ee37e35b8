using Swordfall.Engine.Core;
using Swordfall.Engine.Rendering;

namespace Swordfall.Engine.Ui;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A coloured rounded panel, or a sprite tinted by the colour, optionally partly filled.</summary>
public sealed class UiImage : Component
{
    public Color4 color { get; set; } = Color4.White;
    public Sprite? sprite { get; set; }
    public FillMethod fillMethod { get; set; } = FillMethod.None;

    /// <summary>0 to 1: how much of the image shows along the fill method.</summary>
    public float fillAmount { get; set; } = 1f;

    public float cornerRadius { get; set; }
    public Color4 outlineColor { get; set; } = Color4.Clear;
    public float outlineWidth { get; set; }
    public bool dropShadow { get; set; }
    public bool preserveAspect { get; set; } = true;

    /// <summary>Whether the pointer hits this image (and so the element it belongs to).</summary>
    public bool raycastTarget { get; set; } = true;
}

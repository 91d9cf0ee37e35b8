/*
 * Holds the shared interface colours as red, green, blue and an optional alpha, each from 0 to 1.
 * ButtonStyle takes its fills from here, so changing one of those recolours the buttons of that
 * style.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Game.Ui;

/// <summary>The interface colours, in one place.</summary>
public static class Palette
{
    public static readonly Color4 PanelFill = new(0.16f, 0.18f, 0.30f, 0.94f);
    public static readonly Color4 PanelBorder = new(0.07f, 0.08f, 0.15f, 1f);
    public static readonly Color4 PanelLight = new(0.24f, 0.27f, 0.42f, 1f);
    public static readonly Color4 Green = new(0.30f, 0.75f, 0.25f);
    public static readonly Color4 Orange = new(1.0f, 0.58f, 0.15f);
    public static readonly Color4 Blue = new(0.25f, 0.55f, 0.95f);
    public static readonly Color4 Plain = new(0.34f, 0.38f, 0.55f);
    public static readonly Color4 Red = new(0.86f, 0.25f, 0.25f);
    public static readonly Color4 Pill = new(0.08f, 0.09f, 0.16f, 0.78f);
    /// <summary>
    /// An alpha of 0.6 lets 40 percent of what lies behind show through.
    /// </summary>
    public static readonly Color4 Backdrop = new(0.02f, 0.02f, 0.06f, 0.6f);
    public static readonly Color4 Gold = new(1f, 0.84f, 0.25f);
    public static readonly Color4 TextSoft = new(0.85f, 0.88f, 1f);
    /// <summary>The soft halo behind a reward.</summary>
    public static readonly Color4 Glow = new(0.5f, 0.62f, 1f, 0.26f);
}

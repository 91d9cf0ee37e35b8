/*
 * Chooses the axis or grid arithmetic LayoutPlacer applies to children.
 */
namespace Swordfall.Engine.Ui.Layout;

public enum LayoutKind { Vertical, Horizontal, Grid }

namespace Swordfall.Engine.Ui.Layout;

/// <summary>Which sides of the container a layout grows or shrinks to wrap its children.</summary>
public enum ContentSizeFit { None, Vertical, Horizontal, Both }

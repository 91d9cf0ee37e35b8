/*
 * Selects whether UiScrollView measures and moves its content along y or x.
 */
namespace Swordfall.Engine.Ui.Widgets;

public enum ScrollAxis { Vertical, Horizontal }

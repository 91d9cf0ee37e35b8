namespace Swordfall.Engine.Ui.Widgets;

/// <summary>What a text input accepts: any printable text, or ASCII letters, digits and '-' (codes).</summary>
public enum TextContentType { Any, AlphanumericDash }

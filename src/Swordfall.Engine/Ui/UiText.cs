using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui;

/// <summary>A text with &lt;color=#RRGGBB&gt; rich-text spans, drawn with the game's font.</summary>
public sealed class UiText : Component
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 40f;

    /// <summary>The size asked of the layout: the designed size times the player's text size.</summary>
    public float shownFontSize => fontSize * (gameObject.world?.TextScale ?? 1f);
    public Color4 color { get; set; } = Color4.White;
    public TextAlign alignment { get; set; } = TextAlign.Center;
    public bool outline { get; set; } = true;
    public Color4 outlineColor { get; set; } = new(0.08f, 0.06f, 0.12f, 0.85f);
    /// <summary>Wraps at spaces; a word is never broken.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to half, never below a readable size) until the text fits its rectangle.</summary>
    public bool autoShrink { get; set; } = true;
    public bool raycastTarget { get; set; }
}

namespace Swordfall.Engine.Raylib.Text;

/// <summary>What layout needs from a font: each glyph's atlas index and advance at the base size.</summary>
public interface IGlyphMetrics
{
    float BaseSize { get; }

    /// <summary>False when the font lacks the glyph; the layout then uses a fallback.</summary>
    bool TryGetGlyph(int codepoint, out int index, out float advance);
}

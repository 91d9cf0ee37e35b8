namespace Swordfall.Engine.Raylib.Text;

/// <summary>A glyph placed by layout, relative to its rectangle's top-left in reference pixels.</summary>
public readonly record struct PlacedGlyph(int Codepoint, int GlyphIndex, float X, float Y, int Span);

using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Swordfall.Engine.Core;
using Swordfall.Engine.Raylib.Text;
using Swordfall.Engine.Ui;

namespace Swordfall.Engine.Raylib.Painting;

/// <summary>
/// Draws UiTexts from a layout cached per component, rebuilt only when the text, its box or its
/// settings change; colours and alpha are applied at draw time so fades cost nothing.
/// </summary>
internal sealed class TextPainter
{
    // Diagonals first: small text, whose outline is a pixel or two, needs only those four.
    private static readonly Vector2[] OutlineDirections =
    {
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f), new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
    };

    private const float FullOutlineFrom = 26f;

    private readonly FontSet fonts;
    private readonly ConditionalWeakTable<UiText, CachedText> cache = new();

    public TextPainter(FontSet fonts) => this.fonts = fonts;

    public int Rebuilds { get; private set; }

    /// <param name="rect">The text's rectangle in reference px.</param>
    public void Draw(UiText text, UiRect rect, float canvasScale, float alpha)
    {
        if (string.IsNullOrEmpty(text.text) || alpha <= 0.003f) return;
        var face = fonts.For(text.fontSize);
        if (!cache.TryGetValue(text, out var entry))
        {
            entry = new CachedText();
            cache.Add(text, entry);
        }
        if (!entry.Matches(text, rect, face))
        {
            entry.Store(text, rect, face);
            entry.Layout.Build(text, rect, face);
            Rebuilds++;
        }
        Paint(entry.Layout, face, text, rect, canvasScale, alpha);
    }

    private static void Paint(TextLayout layout, FontFace face, UiText text, UiRect rect, float k, float alpha)
    {
        var glyphs = layout.Glyphs;
        var spans = layout.SpanColors;
        float size = layout.FontSize * k;
        var origin = new Vector2(rect.x * k, rect.y * k);
        if (text.outline && text.outlineColor.a > 0)
        {
            // A ring of offset copies reads as an outline; one more, lower, as a soft shadow.
            float o = MathF.Max(1f, size * 0.07f);
            var oc = text.outlineColor.Faded(alpha).ToColor();
            var shadow = text.outlineColor.Faded(alpha * 0.6f).ToColor();
            int directions = size >= FullOutlineFrom ? OutlineDirections.Length : 4;
            for (int i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                var p = origin + new Vector2(g.X, g.Y) * k;
                face.DrawGlyph(g.GlyphIndex, p + new Vector2(0, o * 1.9f), size, shadow);
                for (int d = 0; d < directions; d++) face.DrawGlyph(g.GlyphIndex, p + OutlineDirections[d] * o, size, oc);
            }
        }
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var span = spans[g.Span];
            // A span keeps its hue but fades with the text.
            var color = (span.HasValue ? span.Value.Faded(text.color.a * alpha) : text.color.Faded(alpha)).ToColor();
            face.DrawGlyph(g.GlyphIndex, origin + new Vector2(g.X, g.Y) * k, size, color);
        }
    }

    private sealed class CachedText
    {
        private string? text;
        private float width, height, fontSize;
        private TextAlign align;
        private bool wrap, shrink;
        private FontFace? face;

        public TextLayout Layout { get; } = new();

        public bool Matches(UiText t, UiRect r, FontFace f) =>
            ReferenceEquals(face, f) && (ReferenceEquals(text, t.text) || text == t.text) && width == r.width && height == r.height &&
            fontSize == t.shownFontSize && align == t.alignment && wrap == t.wrap && shrink == t.autoShrink;

        public void Store(UiText t, UiRect r, FontFace f)
        {
            text = t.text; width = r.width; height = r.height; fontSize = t.shownFontSize;
            align = t.alignment; wrap = t.wrap; shrink = t.autoShrink; face = f;
        }
    }
}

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
internal sealed class TextPainter : IDisposable
{
    // Small text, whose outline is a pixel or two, needs only the four diagonals; larger text all eight directions.
    private const float FullOutlineFrom = 26f;

    private readonly FontSet fonts;
    private readonly GlyphBatch batch = new();
    private readonly ConditionalWeakTable<UiText, CachedText> cache = new();

    public TextPainter(FontSet fonts) => this.fonts = fonts;

    /// <summary>Draws the glyphs waiting in the batch; call before anything else is drawn over them.</summary>
    public void Flush() => batch.Flush();

    public void Dispose() => batch.Dispose();

    /// <summary>Draws an outlined glyph into the bound target, so the programme is compiled before it is needed.</summary>
    public void WarmUp()
    {
        var face = fonts.Regular;
        if (face.TryGetGlyph('A', out int index, out _))
        {
            var (dst, cell) = face.Place(index, new Vector2(1, 1), 12);
            var uv = new Rectangle(cell.X, cell.Y, cell.Z - cell.X, cell.W - cell.Y);
            batch.Add(face.Atlas, dst, uv, cell, Vector4.One, new Vector4(0.001f, 0.001f, 8, 0.002f), Vector4.One);
            batch.Add(face.Atlas, dst, uv, cell, Vector4.One, Vector4.Zero, Vector4.Zero);
        }
        batch.Flush();
    }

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

    private void Paint(TextLayout layout, FontFace face, UiText text, UiRect rect, float k, float alpha)
    {
        var glyphs = layout.Glyphs;
        var spans = layout.SpanColors;
        float size = layout.FontSize * k;
        var origin = new Vector2(rect.x * k, rect.y * k);
        var atlas = face.Atlas;
        // Window px to texture coordinates, the same for every glyph of the face at this size.
        float perPx = face.BaseSize / size;
        var toUv = new Vector2(perPx / atlas.Width, perPx / atlas.Height);
        if (text.outline && text.outlineColor.a > 0)
        {
            // An outline around each glyph and a soft shadow below it, all under every glyph's fill.
            float o = MathF.Max(1f, size * 0.07f), drop = o * 1.9f;
            var oc = text.outlineColor.Faded(alpha);
            var sc = text.outlineColor.Faded(alpha * 0.6f);
            var reach = new Vector4(o * toUv.X, o * toUv.Y, size >= FullOutlineFrom ? 8 : 4, drop * toUv.Y);
            var shadow = new Vector4(sc.r, sc.g, sc.b, sc.a);
            for (int i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                var (dst, cell) = face.Place(g.GlyphIndex, origin + new Vector2(g.X, g.Y) * k, size);
                // Widened by the outline on every side and by the shadow's drop below.
                var wide = new Rectangle(dst.X - o, dst.Y - o, dst.Width + 2 * o, dst.Height + o + drop);
                var uv = new Rectangle(cell.X - o * toUv.X, cell.Y - o * toUv.Y, cell.Z - cell.X + 2 * o * toUv.X, cell.W - cell.Y + (o + drop) * toUv.Y);
                batch.Add(atlas, wide, uv, cell, new Vector4(oc.r, oc.g, oc.b, oc.a), reach, shadow);
            }
        }
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var span = spans[g.Span];
            // A span keeps its hue but fades with the text.
            var color = span.HasValue ? span.Value.Faded(text.color.a * alpha) : text.color.Faded(alpha);
            var (dst, cell) = face.Place(g.GlyphIndex, origin + new Vector2(g.X, g.Y) * k, size);
            batch.Add(atlas, dst, new Rectangle(cell.X, cell.Y, cell.Z - cell.X, cell.W - cell.Y), cell,
                new Vector4(color.r, color.g, color.b, color.a), Vector4.Zero, Vector4.Zero);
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

using Swordfall.Engine.Core;
using Swordfall.Engine.Ui;

namespace Swordfall.Engine.Raylib.Text;

/// <summary>
/// Lays a rich text out in a rectangle: colour spans, word wrap at spaces only, explicit line
/// breaks, nine alignments and shrinking until it fits, never below a readable size.
/// Built when the text or its box changes, then drawn every frame without allocating.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.2f;

    /// <summary>Shrinking stops here (reference px): 10 px on an 800×600 window, the least that still reads.</summary>
    public const float ReadableSize = 24f;
    private const int Space = ' ', NewLine = '\n', Fallback = '?';

    private readonly List<PlacedGlyph> glyphs = new();
    private readonly List<Color4?> spanColors = new();
    private readonly List<(int Codepoint, int Span)> chars = new();
    private readonly List<(int Start, int End, float Width)> lines = new();
    private float[] advances = Array.Empty<float>();
    private int[] indices = Array.Empty<int>();
    private float baseSize = 1f;
    private string? decodedText;
    private IGlyphMetrics? decodedMetrics;

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;
    public IReadOnlyList<Color4?> SpanColors => spanColors;
    public float FontSize { get; private set; }
    public int LineCount => lines.Count;
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Lays the component's text out in its rectangle with its own settings.</summary>
    public void Build(UiText text, UiRect rect, IGlyphMetrics metrics) =>
        Build(text.text, metrics, rect.width, rect.height, text.fontSize, text.alignment, text.wrap, text.autoShrink,
            text.shownFontSize / MathF.Max(1e-3f, text.fontSize));

    /// <param name="textScale">The player's text size: the text is asked this much larger, but may shrink as far as at 1.</param>
    public void Build(string text, IGlyphMetrics metrics, float boxWidth, float boxHeight, float fontSize,
        TextAlign align, bool wrap, bool autoShrink, float textScale = 1f)
    {
        // Animated boxes change every frame: only a new string is parsed again (parsing allocates).
        if (!ReferenceEquals(metrics, decodedMetrics) || !string.Equals(text, decodedText, StringComparison.Ordinal))
        {
            Decode(text, metrics);
            decodedText = text;
            decodedMetrics = metrics;
        }
        float designed = MathF.Max(1f, fontSize);
        float size = designed * MathF.Max(1f, textScale);
        // Down to half the designed size but never below what reads; a text set smaller than that
        // keeps its size. A larger text size never raises that floor, so what fits at 100 % fits at 150 %.
        float min = MathF.Min(designed, MathF.Max(designed * 0.5f, ReadableSize));
        while (true)
        {
            BreakLines(size / metrics.BaseSize, boxWidth, wrap);
            bool fits = Fits(size, boxWidth, boxHeight, wrap);
            if (fits || !autoShrink || size <= min) break;
            size = MathF.Max(min, size * 0.93f);
        }
        Place(size, boxWidth, boxHeight, align);
    }

    /// <summary>The characters of one laid-out line, tags left out (allocates: for checks, not frames).</summary>
    public string LineText(int line)
    {
        var (start, end, _) = lines[line];
        var sb = new System.Text.StringBuilder(end - start);
        for (int i = start; i < end; i++) sb.Append(char.ConvertFromUtf32(chars[i].Codepoint));
        return sb.ToString();
    }

    private void Decode(string text, IGlyphMetrics metrics)
    {
        baseSize = metrics.BaseSize;
        chars.Clear();
        spanColors.Clear();
        var spans = RichText.Parse(text);
        for (int s = 0; s < spans.Count; s++)
        {
            spanColors.Add(spans[s].Color);
            var t = spans[s].Text;
            for (int i = 0; i < t.Length; i++)
            {
                int cp = t[i];
                if (char.IsHighSurrogate(t[i]) && i + 1 < t.Length && char.IsLowSurrogate(t[i + 1])) cp = char.ConvertToUtf32(t[i], t[++i]);
                if (cp == '\r') continue;
                if (cp == '\t') cp = Space;
                chars.Add((cp, s));
            }
        }
        if (advances.Length < chars.Count) { advances = new float[chars.Count * 2]; indices = new int[chars.Count * 2]; }
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i].Codepoint;
            if (cp == NewLine) { advances[i] = 0; indices[i] = -1; continue; }
            if (!metrics.TryGetGlyph(cp, out indices[i], out advances[i]) && !metrics.TryGetGlyph(Fallback, out indices[i], out advances[i]))
            {
                indices[i] = -1;
                advances[i] = metrics.BaseSize * 0.5f;
            }
        }
    }

    private void BreakLines(float scale, float boxWidth, bool wrap)
    {
        lines.Clear();
        int lineStart = 0, i = 0;
        float width = 0;
        while (i < chars.Count)
        {
            int cp = chars[i].Codepoint;
            if (cp == NewLine) { lines.Add((lineStart, i, width)); lineStart = ++i; width = 0; continue; }
            if (cp == Space) { width += advances[i] * scale; i++; continue; }
            int wordEnd = i;
            float wordWidth = 0;
            while (wordEnd < chars.Count && chars[wordEnd].Codepoint is not (Space or NewLine)) wordWidth += advances[wordEnd++] * scale;
            if (wrap && width + wordWidth > boxWidth && i > lineStart)
            {
                // Trailing spaces belong to neither line.
                lines.Add((lineStart, i, TrimmedWidth(lineStart, i, scale)));
                lineStart = i;
                width = 0;
            }
            // A word wider than the box stays whole: "Магази/н" reads as two words. The line is
            // then too wide, so the text shrinks instead.
            width += wordWidth;
            i = wordEnd;
        }
        lines.Add((lineStart, chars.Count, TrimmedWidth(lineStart, chars.Count, scale)));
    }

    private float TrimmedWidth(int start, int end, float scale)
    {
        while (end > start && chars[end - 1].Codepoint == Space) end--;
        float w = 0;
        for (int i = start; i < end; i++) w += advances[i] * scale;
        return w;
    }

    private bool Fits(float size, float boxWidth, float boxHeight, bool wrap)
    {
        const float tolerance = 0.5f;
        // The last line needs only its glyphs' height, not the spacing below it.
        float needed = (lines.Count - 1) * size * LineSpacing + size;
        if (needed > boxHeight + tolerance) return false;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width > boxWidth + tolerance) return false;
        return true;
    }

    private void Place(float size, float boxWidth, float boxHeight, TextAlign align)
    {
        glyphs.Clear();
        FontSize = size;
        float lineHeight = size * LineSpacing;
        float scale = size / baseSize;
        int column = (int)align % 3, row = (int)align / 3;
        Height = lines.Count * lineHeight;
        float top = row switch { 0 => 0, 1 => (boxHeight - Height) * 0.5f, _ => boxHeight - Height };
        Width = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var (start, end, width) = lines[l];
            Width = MathF.Max(Width, width);
            float x = column switch { 0 => 0, 1 => (boxWidth - width) * 0.5f, _ => boxWidth - width };
            float y = top + l * lineHeight + (lineHeight - size) * 0.5f;
            for (int i = start; i < end; i++)
            {
                var (cp, span) = chars[i];
                if (cp != Space && cp != NewLine && indices[i] >= 0) glyphs.Add(new PlacedGlyph(cp, indices[i], x, y, span));
                x += advances[i] * scale;
            }
        }
    }
}
